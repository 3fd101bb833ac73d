using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// Every change of the player's rows at the service goes through here, after the local row has been changed. It
/// waits in the save until the frame is over and the save is written, and is sent then. Each says what the player
/// did (so much added, a thing had once, a choice made), never what the whole row holds, so that what another device
/// of the account did in the meantime stands. The service's tables and columns are named as the local tables,
/// fields and items are.
/// </summary>
public static class Mirror
{
    /// <summary>A whole table that the service would not take is offered again only after this long.</summary>
    private static readonly RetryMoment Upload = new(TimeSpan.FromSeconds(10));

    /// <summary>Play time that has gone up already this run, so that only the rest is added.</summary>
    private static (Database? Of, float Seconds) _playtimeSent;

    /// <summary>Has the service add to its own values of "user", in one request; a negative amount subtracts.</summary>
    public static void Add(params ReadOnlySpan<(Field<int> Field, int Amount)> changes)
    {
        var columns = new Columns();
        foreach (var (field, amount) in changes)
        {
            if (amount != 0)
                columns.Add(field.Name, amount);
        }

        if (columns.Changes.Count > 0)
            Outbox.Add(D_user.Schema, columns);
    }

    /// <summary>Has the service add a gain paid for: if its balance can't hold it all, the purchase is refused.</summary>
    public static void AddAll(Field<int> field, int amount) =>
        Outbox.Add(D_user.Schema, new Columns().Add(field.Name, amount, whole: true));

    /// <summary>
    /// Tells the service of a number of the profile that only this device's own clock gave, such as hearts
    /// recharged: it stands only where the service still holds what this device had, so another device's spending,
    /// its own recharge or a gift stands instead.
    /// </summary>
    public static void Regained(Field<int> field, int before)
    {
        int now = D_user.Current.Get(field);
        if (now != before)
            Outbox.Add(D_user.Schema, new Columns().Replace(field.Name, before, now));
    }

    /// <summary>
    /// Moves a threshold of the profile on by a step, here and at the service, once: if another device has moved it
    /// already, the whole action, reward and all, is refused.
    /// </summary>
    public static void Claim(Field<int> field, int step)
    {
        int before = D_user.Current.Get(field);
        D_user.Current.Add((field, step));
        Outbox.Add(D_user.Schema, new Columns().Replace(field.Name, before, before + step, strict: true));
    }

    /// <summary>Counts a use of the day, for its missions or its limits; a refusal of this frame's action counts it back.</summary>
    public static void CountForTheDay(D_mission day, Field<int> counter)
    {
        day.Add((counter, 1));
        Outbox.AddLocal(LocalStep.Counted(day, counter));
    }

    /// <summary>Marks a mission of the day claimed; a refusal of a count that it stands on takes it back.</summary>
    public static void ClaimForTheDay(D_mission day, Field<bool> claimed)
    {
        day.Set(claimed, true);
        Outbox.AddLocal(LocalStep.Claimed(day, claimed));
    }

    /// <summary>Marks a slot of the day's shop sold; a refusal of this frame's action offers it again.</summary>
    public static void SoldInShop(int slot)
    {
        D_dailyCard.Current.f_isPurchased[slot] = true;
        Outbox.AddLocal(LocalStep.Sold(slot));
    }

    /// <summary>Joins a redraw of the day's shop to this frame's action; a refusal deals the offers before it again.</summary>
    internal static void RedrewShop(ShopDraw before) => Outbox.AddLocal(LocalStep.Redrawn(before));

    /// <summary>Raises a counter of the profile both here and at the service. The caller saves.</summary>
    public static void Raise(Field<int> field, int amount = 1)
    {
        D_user.Current.Add((field, Headroom.Held(field, amount)));
        Add((field, amount));
    }

    /// <summary>Counts the time played from here: what the start found, the service holds already.</summary>
    internal static void StartPlaytime() => _playtimeSent = (Engine.Database, D_user.Current.f_playtime);

    /// <summary>Play time of this run that the service has not had.</summary>
    internal static float UnsentPlaytime =>
        _playtimeSent.Of == Engine.Database ? D_user.Current.f_playtime - _playtimeSent.Seconds : 0;

    /// <summary>After the service's rows were taken, counts what this run played before as still to send.</summary>
    internal static void KeepUnsentPlaytime(float unsent) =>
        _playtimeSent = (Engine.Database, D_user.Current.f_playtime - unsent);

    /// <summary>
    /// Adds the time played since the start, or since the last time it was sent, alone: taken back with a refused
    /// action, the time would be counted as sent and never go.
    /// </summary>
    public static void Playtime()
    {
        float now = D_user.Current.f_playtime;
        if (_playtimeSent.Of != Engine.Database)
            _playtimeSent = (Engine.Database, now);
        if (now > _playtimeSent.Seconds)
            Outbox.AddAlone(D_user.Schema, new Columns().Add(D_user._f_playtime.Name, now - _playtimeSent.Seconds));
        _playtimeSent.Seconds = now;
    }

    /// <summary>Tells the service of a skin worn: another device's later choice stands.</summary>
    public static void SelectedSkin(string before) => Outbox.Add(
        D_user.Schema, new Columns().Replace(D_user._f_selectedSkin.Name, before, D_user.Current.f_selectedSkin));

    /// <summary>
    /// Tells the service of the stars and stages that changed since <paramref name="before"/>. An opened chest can
    /// be had once: if another device opened it first, the whole action is refused.
    /// </summary>
    public static void StageList(IReadOnlyList<int> before)
    {
        var now = D_user.Current.f_stageList;
        var columns = new Columns();
        for (int i = 0; i < now.Count; i++)
        {
            int? was = i < before.Count ? before[i] : null;
            if (was == now[i])
                continue;
            bool opensChest = now[i] == StarCode.ChestOpened;
            columns.Replace($"{D_user._f_stageList.Name}.{i}", was, now[i], strict: opensChest);
        }

        if (columns.Changes.Count > 0)
            Outbox.Add(D_user.Schema, columns);
    }

    /// <summary>Adds levels and pieces to a card or a skill at the service; a negative amount spends.</summary>
    /// <param name="whole">The pieces were paid for: if the service's copy can't hold them all, the action is refused.</param>
    public static void Item(IOwnedItem item, int levels, int pieces, bool whole = false)
    {
        var columns = new Columns();
        if (levels != 0)
            columns.Add($"{item.f_name}.level", levels);
        if (pieces != 0)
            columns.Add($"{item.f_name}.piece", pieces, whole);
        if (columns.Changes.Count > 0)
            Outbox.Add(item.Table.Schema, columns);
    }

    /// <summary>
    /// A card or a skill raised by one level for its pieces: once from each level, so that an upgrade another
    /// device made from the same level, or one of a thing that the service never saw had, refuses the whole action.
    /// </summary>
    public static void Upgrade(IOwnedItem item, int pieces) => Outbox.Add(
        item.Table.Schema,
        new Columns()
            .Replace($"{item.f_name}.level", item.f_level - 1, item.f_level, strict: true)
            .Add($"{item.f_name}.piece", -pieces));

    /// <summary>A card or skill had once, which lifts it from level <paramref name="before"/> to its level now.</summary>
    public static void Obtain(IOwnedItem item, int before) => Outbox.Add(
        item.Table.Schema, new Columns().Replace($"{item.f_name}.level", before, item.f_level, strict: true));

    /// <summary>A skin bought: it can be bought once, whichever device buys it.</summary>
    public static void Skin(D_skin skin) =>
        Outbox.Add(D_skin.Schema, new Columns().Replace(skin.f_name, false, skin.f_owned, strict: true));

    public static JsonObject ItemColumn(IOwnedItem item) =>
        new() { ["level"] = item.f_level, ["piece"] = item.f_piece };

    /// <summary>
    /// Adds a run's score to the week's, which the service sums over every device of the account, and keeps the
    /// furthest stage.
    /// </summary>
    public static void Score(string rowId, int runScore, int stage) => Outbox.Add(
        D_user.Schema,
        new Columns().Add(D_user._f_rankScore.Name, runScore).Raise(D_user._f_stage.Name, stage),
        Services.Deployment.Leaderboard.Id,
        rowId);

    /// <summary>Saves, then sends all that waits: before the account is left, which would strand it.</summary>
    /// <returns>Whether nothing is left to send.</returns>
    public static bool SendAllNow() => Outbox.SendAll();

    /// <summary>Sends all that waits and the tables that go up whole, as a leaving of the account must.</summary>
    /// <returns>Whether nothing of the account's is left to send.</returns>
    public static bool SendAllBeforeLeaving()
    {
        if (!Outbox.SendAll())
            return false;
        if (BackendMainServer.Existing is not { } server)
            return true;

        // Over a row that the service can't read, or before the start has settled, no table goes up whole.
        bool whole = server is { HasSettled: true, Damage: null };
        return server.Tables.All.All(table => !table.NeedsUpload || whole && TableSync.Upload(table));
    }

    /// <summary>Sends a change at once, bypassing the save: only for settling which copy counts.</summary>
    /// <param name="seen">For the whole table: the revision whose every change the local values hold.</param>
    /// <returns>Whether the service took the change.</returns>
    internal static bool SendNow(MirroredTable table, Columns columns, int seen = 0)
    {
        var answer = Services.Backend.Send(new Request.UpdateRow(table.Name, columns, Seen: seen));
        if (!answer.IsSuccess)
            answer.LogFailure();

        // The whole table is where the service now begins again, whatever revision it had reached before.
        if (seen > 0 && answer.Body.Member("row").Int("revision") is { } revision && answer.IsSuccess)
            table.Record.f_revision = revision;
        else
            table.Note(answer.IsSuccess ? answer.Body.Member("row") : null);
        return answer.IsSuccess;
    }

    /// <summary>
    /// Once the frame's save is written: sends what waits, and the tables that the service can catch up with only
    /// whole.
    /// </summary>
    /// <param name="now">The player has just acted, so a service that failed a moment ago is asked again.</param>
    public static void SendSaved(bool now)
    {
        if (!Outbox.Send(now) || BackendMainServer.Existing is not { HasSettled: true } server)
            return;
        if (!now && !Upload.IsDue)
            return;

        // Every frame: walked by index, as an enumerator would cost an allocation each time.
        var tables = server.Tables.All;
        for (int i = 0; i < tables.Count; i++)
        {
            if (tables[i].NeedsUpload && !TableSync.Upload(tables[i]))
                Upload.Failed();
        }
    }
}
