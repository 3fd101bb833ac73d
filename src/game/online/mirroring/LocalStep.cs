using System.Text.Json.Nodes;
using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// What an action did to the device's own tables, which the service never sees: a count of the day's missions, a
/// mission claimed, a slot of the day's shop sold, or the shop redrawn. It is stepped back if the service refuses the
/// action: the shop's as long as that day lasts, a mission's whatever the day, since the service never paid its claim.
/// </summary>
/// <param name="Draw">
/// For the shop, the redraws left once the slot was sold or the redraw dealt: a redraw since put other offers there.
/// </param>
/// <param name="Before">For a redraw, the offers that it threw away.</param>
/// <param name="Cut">
/// For a gain that filled a copied table's <paramref name="Field"/> to the most that it holds, what the device's own copy
/// did not hold of it, which goes back with nothing.
/// </param>
internal sealed record LocalStep(
    string Table, string Field, int Day, int Slot, int Draw = -1, ShopDraw? Before = null, int? Cut = null)
{
    /// <summary>The draw of a shop step that steps nothing back.</summary>
    private const int Spent = -1;

    private static readonly Dictionary<string, Action<LocalStep, LaterSteps>> StepsBack = new()
    {
        [D_mission.Schema.Name] = (step, later) => step.MissionBack(later),
        [D_dailyCard.Schema.Name] = (step, later) => step.ShopBack(later),
    };

    public static LocalStep Counted(D_mission day, Field<int> counter) => new(D_mission.Schema.Name, counter.Name, day.f_date, -1);

    public static LocalStep Claimed(D_mission day, Field<bool> claimed) =>
        new(D_mission.Schema.Name, claimed.Name, day.f_date, -1);

    public static LocalStep Sold(int slot) => new(
        D_dailyCard.Schema.Name, D_dailyCard._f_isPurchased.Name, NewestDay(), slot, D_dailyCard.Current.f_resetCount);

    /// <param name="path">The copied table's column, or an item's member ("Card_Hp.piece").</param>
    public static LocalStep Held(string table, string path, int cut) => new(table, path, 0, -1, Cut: cut);

    public static LocalStep Redrawn(ShopDraw before) => new(
        D_dailyCard.Schema.Name, D_dailyCard._f_resetCount.Name, NewestDay(), -1, D_dailyCard.Current.f_resetCount, before);

    /// <param name="later">The steps of the actions that wait after this one, which may stand on what it did.</param>
    public void StepBack(LaterSteps later) => StepsBack.GetValueOrDefault(Table)?.Invoke(this, later);

    public JsonObject Write()
    {
        var written = new JsonObject { ["table"] = Table, ["field"] = Field, ["day"] = Day, ["slot"] = Slot, ["draw"] = Draw };
        if (Before is not null)
            written["before"] = Before.Write();
        if (Cut is { } cut)
            written["cut"] = cut;
        return written;
    }

    /// <summary>Null for a step that does not say all it needs.</summary>
    public static LocalStep? Read(JsonNode? node) =>
        node.Text("table") is { } table && node.Text("field") is { } field && node.Int("day") is { } day
            && node.Int("slot") is { } slot
            ? new LocalStep(table, field, day, slot, DrawIn(node), ShopDraw.Read(node.Member("before")),
                node.Int("cut") is >= 0 and var cut ? cut : null)
            : null;

    /// <summary>A count past a day's redraws was never the game's, and steps nothing back.</summary>
    private static int DrawIn(JsonNode? node) =>
        node.Int("draw") is >= 0 and <= MainUIManager.RedrawsPerDay and var draw ? draw : Spent;

    private void MissionBack(LaterSteps later)
    {
        if (D_mission.OfDay(Day) is not { } day)
            return;
        if (D_mission.Schema.Fields.OfType<Field<int>>().FirstOrDefault(f => f.Name == Field) is { } counter)
            CountBack(day, counter, later);
        else if (D_mission.Schema.Fields.OfType<Field<bool>>().FirstOrDefault(f => f.Name == Field) is { } claimed)
            ClaimBack(day, claimed, later);
    }

    // A mission claimed on the count that goes back was paid for what never happened: its claim goes back too, unless
    // the service has made it already.
    private static void CountBack(D_mission day, Field<int> counter, LaterSteps later)
    {
        if (day.Get(counter) <= 0)
            return;

        day.Add((counter, -1));
        if (DailyMission.All.FirstOrDefault(mission => mission.Counter == counter) is { } mission
            && day.Get(mission.Claimed) && day.Get(counter) < mission.Target)
            later.Drop(Claimed(day, mission.Claimed));
    }

    // The last mission counts the claims of the others, so one claim fewer may take its claim back as well.
    private static void ClaimBack(D_mission day, Field<bool> claimed, LaterSteps later)
    {
        if (!day.Get(claimed))
            return;

        day.Set(claimed, false);
        if (claimed != DailyMission.All[^1].Claimed)
            CountBack(day, D_mission._f_complete, later);
    }

    // The shop is dealt anew with each day's missions and at each redraw; a slot dealt since holds another offer, and
    // the next redraw's offers thrown away are those that this step changed.
    private void ShopBack(LaterSteps later)
    {
        var shop = D_dailyCard.Current;
        if (Day != NewestDay() || Draw < 0)
            return;

        bool dealtSince = Draw > shop.f_resetCount;
        var next = dealtSince ? later.First(step => step.Redraws(Day, Draw)) : null;
        if (Field == D_dailyCard._f_isPurchased.Name)
        {
            if (Draw == shop.f_resetCount && Slot >= 0 && Slot < shop.f_isPurchased.Count)
                shop.f_isPurchased[Slot] = false;
            else if (next is not null)
                later.Rewrite(step => ReferenceEquals(step, next) ? step with { Before = next.Before!.Unsold(Slot) } : step);
        }
        else if (Field == D_dailyCard._f_resetCount.Name && Before is not null)
        {
            if (Draw == shop.f_resetCount)
            {
                // A slot bought since stays sold, or it would sell twice; refused too, its purchase offers it again,
                // unless the slot was sold in the offers dealt back already.
                if (Before.PutBack(soldSince: shop.f_isPurchased))
                {
                    later.Rewrite(step => !step.IsShopOf(Day) || step.Draw != Draw ? step
                        : step with { Draw = Before.Sold.ElementAtOrDefault(step.Slot) ? Spent : Before.Redraws });
                }
            }
            else if (dealtSince)
            {
                // A redraw made since stands on this one's count, and throws away, if refused too, what this one did.
                shop.f_resetCount++;
                later.Rewrite(step => ReferenceEquals(step, next)
                    ? step.Shifted(Day, Draw) with { Before = Before }
                    : step.Shifted(Day, Draw));
            }
        }
    }

    private bool IsShopOf(int day) => Table == D_dailyCard.Schema.Name && Day == day && Draw >= 0;

    /// <summary>A redraw of the day that threw away the offers dealt with <paramref name="left"/> redraws left.</summary>
    private bool Redraws(int day, int left) =>
        IsShopOf(day) && Field == D_dailyCard._f_resetCount.Name && Before?.Redraws == left;

    /// <summary>
    /// A step made with one redraw fewer left than there are, once a redraw before it was given back. One made on that
    /// redraw's offers has nothing left to step back: a redraw since threw them away for good.
    /// </summary>
    private LocalStep Shifted(int day, int draw) => !IsShopOf(day) ? this : this with
    {
        Draw = Draw < draw ? Draw + 1 : Draw == draw ? Spent : Draw,
        Before = Before is { } before && before.Redraws < draw ? before with { Redraws = before.Redraws + 1 } : Before,
    };

    private static int NewestDay() => D_mission.FindEntities().Select(day => day.f_date).DefaultIfEmpty(0).Max();
}
