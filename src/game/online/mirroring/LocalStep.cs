using System.Text.Json.Nodes;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// What an action did to the device's own tables, which the service never sees: a count of the day's missions, or a
/// slot of the day's shop sold. It is stepped back if the service refuses the action, as long as that day lasts.
/// </summary>
/// <param name="Draw">For the shop, the redraws left when the slot was sold: a redraw since put another offer in it.</param>
internal sealed record LocalStep(string Table, string Field, int Day, int Slot, int Draw = -1)
{
    private static readonly Dictionary<string, Action<LocalStep>> StepsBack = new()
    {
        [D_mission.Schema.Name] = step => step.CountBack(),
        [D_dailyCard.Schema.Name] = step => step.OfferAgain(),
    };

    public static LocalStep Counted(D_mission day, Field<int> counter) => new(D_mission.Schema.Name, counter.Name, day.f_date, -1);

    public static LocalStep Sold(int slot) => new(
        D_dailyCard.Schema.Name, D_dailyCard._f_isPurchased.Name, NewestDay(), slot, D_dailyCard.Current.f_resetCount);

    public void StepBack() => StepsBack.GetValueOrDefault(Table)?.Invoke(this);

    public JsonObject Write() =>
        new() { ["table"] = Table, ["field"] = Field, ["day"] = Day, ["slot"] = Slot, ["draw"] = Draw };

    /// <summary>Null for a step that does not say all it needs.</summary>
    public static LocalStep? Read(JsonNode? node) =>
        node.Text("table") is { } table && node.Text("field") is { } field && node.Int("day") is { } day
            && node.Int("slot") is { } slot
            ? new LocalStep(table, field, day, slot, node.Int("draw") ?? -1)
            : null;

    private void CountBack()
    {
        var counter = D_mission.Schema.Fields.OfType<Field<int>>().FirstOrDefault(f => f.Name == Field);
        if (counter is not null && D_mission.OfDay(Day) is { } day && day.Get(counter) > 0)
            day.Add((counter, -1));
    }

    // The shop is drawn anew with each day's missions and at each redraw; a slot drawn since holds another offer.
    private void OfferAgain()
    {
        var shop = D_dailyCard.Current;
        if (Field == D_dailyCard._f_isPurchased.Name && (Day, Draw) == (NewestDay(), shop.f_resetCount) && Slot >= 0
            && Slot < shop.f_isPurchased.Count)
            shop.f_isPurchased[Slot] = false;
    }

    private static int NewestDay() => D_mission.FindEntities().Select(day => day.f_date).DefaultIfEmpty(0).Max();
}
