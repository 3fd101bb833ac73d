using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Online;

/// <summary>
/// The player's actions that wait to be sent, oldest first: all that one frame changes in the copied tables is one
/// action, which the service makes whole or not at all. The last ones made are kept, to go again if the service loses
/// them.
/// </summary>
internal static class Outbox
{
    /// <summary>Sent between two saves at the most, so that a save strikes off what went before long.</summary>
    private const int MostBetweenSaves = 100;

    /// <summary>The actions kept once made, in case the service is put back to an earlier state.</summary>
    private const int KeptMade = 64;

    private static D_outbox? _lastOfFrame;
    private static long _frameOfLast = -1;

    /// <summary>Changes of the device's own tables made in a frame before its action began.</summary>
    private static readonly List<LocalStep> _localOfFrame = [];
    private static long _frameOfLocal = -1;

    /// <summary>A service that failed is asked again only after this long, unless the player acts.</summary>
    private static readonly RetryMoment Retry = new(TimeSpan.FromSeconds(10));

    /// <summary>The service is being asked what it lost before its rows are taken, which sends again what it lost.</summary>
    private static bool _recalling;

    private const string BadParameter = "BadParameterException";

    public static void Add(Schema table, Columns columns, string board = "", string row = "")
    {
        // Signed in to no account, there is no copy to keep up to date.
        string account = Services.Backend.Login.AccountId;
        if (account == "")
            return;

        var last = _frameOfLast == Engine.Time.Frame ? _lastOfFrame : null;
        bool joins = last is { Index: >= 0, IsAction: true } && last.Table.Database == Engine.Database
            && last.f_account == account;
        var action = joins ? last!.Action : null;
        joins = action is not null;
        action ??= new OutboxAction();
        action.Add(table.Name, columns, board, row);
        if (_frameOfLocal == Engine.Time.Frame)
        {
            foreach (var step in _localOfFrame)
                action.Add(step);
            _localOfFrame.Clear();
        }
        if (joins)
        {
            last!.Action = action;
        }
        else
        {
            var (device, number) = ChangeStream.Next();
            _lastOfFrame = D_outbox.NewEntity(entry =>
            {
                (entry.f_account, entry.f_device, entry.f_number) = (account, device, number);
                entry.Action = action;
            });
        }

        _frameOfLast = Engine.Time.Frame;
        GameManager.GetInstance()?.FileSave();
    }

    /// <summary>
    /// Joins a change of the device's own tables to this frame's action, begun before or after it, so that a refusal
    /// of the action steps it back too.
    /// </summary>
    /// <summary>
    /// Adds a change that goes as an action of its own: refused, it takes nothing else of the frame back with it, and
    /// nothing refused of the frame takes it back.
    /// </summary>
    public static void AddAlone(Schema table, Columns columns)
    {
        _lastOfFrame = null;
        Add(table, columns);
        _lastOfFrame = null;
    }

    public static void AddLocal(LocalStep step)
    {
        long frame = Engine.Time.Frame;
        if (_frameOfLast == frame && _lastOfFrame is { Index: >= 0, IsAction: true } last
            && last.Table.Database == Engine.Database && last.Action is { } action)
        {
            action.Add(step);
            last.Action = action;
            GameManager.GetInstance()?.FileSave();
            return;
        }

        if (_frameOfLocal != frame)
        {
            _localOfFrame.Clear();
            _frameOfLocal = frame;
        }

        _localOfFrame.Add(step);
    }

    /// <summary>Numbers a request that the service makes as one of this device's actions, in order with them.</summary>
    public static (string Device, int Number) NumberClaim()
    {
        _lastOfFrame = null;
        return ChangeStream.Next();
    }

    /// <summary>Keeps a claim that the service answered, to claim the post of that occasion again if it is lost.</summary>
    /// <param name="paid">The user row as the claim's gift left it.</param>
    public static void KeepClaim(D_outbox entry, JsonNode? paid)
    {
        (entry.f_post, entry.f_postKey, entry.f_postExpiry) = ("", "", "");
        if (entry.f_claim == "")
            entry.Delete();
        else
            Keep(entry, PaidAt(paid));
    }

    /// <summary>
    /// Sends one of this device's numbered requests, saying how far the service has made the device's earlier ones. A
    /// service that has lost some of those since, by being put back while the game ran, is sent them first, and then
    /// this once more; made on top of the loss, it would hide it.
    /// </summary>
    /// <param name="entry">The journal's entry of the request, if it has one.</param>
    public static BackendResult SendNumbered(
        string device, int number, Func<long, Request> request, D_outbox? entry = null)
    {
        LastChange.ReadBeforeSending();
        var answer = Services.Backend.Send(request(Before(device, number)));
        if (answer.ErrorCode != BackendResult.Behind || answer.Body.Member("made").Int() is not { } made)
            return answer;

        // A lost action that is refused again takes back what stood on it, which may be this request.
        if (!SendLost(device, made) || entry is { Index: < 0 })
            return answer;
        return Services.Backend.Send(request(Before(device, number)));
    }

    /// <summary>The service still lacks earlier actions of the device's, which could not all go again.</summary>
    public static bool IsBehind(BackendResult answer) => answer.ErrorCode == BackendResult.Behind;

    public static bool Holds(string table) => D_outbox.FindEntity(entry => Waits(entry, table)) is not null;

    /// <summary>Actions of the table that the service made once, which it may have lost since.</summary>
    public static bool Keeps(string table) =>
        D_outbox.FindEntity(entry => entry.f_made && IsOwn(entry) && entry.Touches(table)) is not null;

    /// <summary>
    /// Once the frame's save is written: sends the signed-in account's actions in order, and stops at one that can't
    /// reach the service. Those sent are marked in the journal at the next frame's save.
    /// </summary>
    /// <param name="now">The player has acted, so the service is asked even if it failed a moment ago.</param>
    /// <returns>Whether nothing is left to send.</returns>
    public static bool Send(bool now)
    {
        // Changes of another account, which wait for it to sign in here again, are no reason to look every frame.
        if (D_outbox.CountEntities == 0 || D_outbox.FindEntity(entry => Waits(entry, null)) is null)
            return true;

        // An action that has been sent may have arrived, so nothing made later joins it.
        _lastOfFrame = null;
        if (!now && !Retry.IsDue)
            return false;

        var (sent, failed) = SendSome();
        if (sent > 0)
            GameManager.GetInstance()?.FileSave();
        return !failed && AdoptWhenDone();
    }

    /// <summary>
    /// Sends all that waits, with a save before each batch: before the account is left, before a whole table goes up,
    /// and at the start.
    /// </summary>
    /// <returns>Whether nothing is left to send.</returns>
    public static bool SendAll()
    {
        _lastOfFrame = null;
        while (D_outbox.FindEntity(entry => Waits(entry, null)) is not null)
        {
            GameManager.GetInstance()?.FileSaveNow();
            if (SendSome().Failed)
                return false;
        }

        return AdoptWhenDone();
    }

    /// <summary>
    /// Asks the service which of the actions that it made it still holds. Those that it lost, by being put back to an
    /// earlier state, go again before anything else, so that they stand beside whatever other devices did since. The
    /// rest are kept too, in case it is put back later.
    /// </summary>
    /// <returns>False if the service did not say, so that no table goes up whole on what it may still lack.</returns>
    public static bool RecallForgotten()
    {
        string account = Services.Backend.Login.AccountId;
        var made = D_outbox.FindEntities(entry => entry.f_made && entry.f_account == account && account != "");
        if (made.Count == 0)
            return true;

        var answer = Services.Backend.Send(new Request.MadeChanges([.. made.Select(entry => entry.f_device).Distinct()]));
        var numbers = answer.IsSuccess ? answer.Body.Member("made") : null;
        if (numbers is null)
            return false;

        var lost = new List<D_outbox>();
        foreach (var stream in made.GroupBy(entry => entry.f_device))
        {
            // Without a number to go by, the actions are asked about again at the next start.
            if (numbers.Int(stream.Key) is not { } last || last < 0)
                continue;

            ServiceLoss.BeyondKept(stream.Key, last, [.. stream]);
            lost.AddRange(stream.Where(entry => entry.f_number > last));
        }

        if (lost.Count > 0 && !ServiceLoss.BehindHeld())
            return false;

        foreach (var entry in lost)
            (entry.f_made, entry.f_again) = (false, true);
        return true;
    }

    /// <returns>How many went, and whether one of them could not reach the service.</returns>
    private static (int Sent, bool Failed) SendSome()
    {
        var waiting = D_outbox.FindEntities(entry => Waits(entry, null));
        foreach (var (sent, entry) in waiting.Take(MostBetweenSaves).Index())
        {
            if (!SendOne(entry))
            {
                Retry.Failed();
                return (sent, true);
            }
        }

        return (Math.Min(waiting.Count, MostBetweenSaves), false);
    }

    /// <summary>The action's parts, each addition saying what the device held there before it; null if it can't tell.</summary>
    private static List<TableChange>? Based(D_outbox entry, OutboxAction action)
    {
        if (AddedFrom.Parts(entry.Action ?? action, Following(entry)) is not { } parts)
            return null;
        return entry.f_again ? [.. parts.Select(part => part with { MadeAt = entry.MadeAt(part.Table) })] : [.. parts];
    }

    /// <summary>What waits to be sent, from this entry on, in order.</summary>
    private static List<D_outbox> Following(D_outbox entry) =>
        [.. D_outbox.FindEntities(waiting => Waits(waiting, null)).SkipWhile(waiting => waiting != entry)];

    private static bool Waits(D_outbox entry, string? table) =>
        !entry.f_made && entry.f_account == Services.Backend.Login.AccountId && entry.f_account != ""
        && (table is null || entry.Touches(table));

    /// <returns>False if the action must wait for the service to answer again.</returns>
    private static bool SendOne(D_outbox entry)
    {
        // Taken back with a refused action that it stood on.
        if (entry.Index < 0)
            return true;

        // Only a hand edit numbers a change below the first: the service would take it for one that it made long ago.
        if (entry.f_device != "" && entry.f_number <= 0)
        {
            ValueFit.Ignored("A waiting change", $"the number {entry.f_number}");
            ValueFit.Tell();
            entry.Delete();
            return true;
        }
        if (entry.f_post != "")
            return PostClaim.SendAgain(entry);
        if (entry.f_claim != "")
            return Reclaim(entry);
        if (!entry.IsAction)
            return EarlierChange.Send(entry);
        if (entry.Action is not { } action)
        {
            // Only a hand edit leaves a waiting action that can't be read: what it did goes with the service's rows,
            // and the player is told as of any value that the game never makes.
            ValueFit.Ignored("A waiting change", entry.f_columns);
            ValueFit.Tell();
            entry.Delete();
            return true;
        }

        // A ranked change made while the row could not be read learns the row now.
        if (!action.LearnRankedRow())
            return false;

        // Sent again, each part says what it had made, for the service to tell whether a whole table holds it already.
        bool again = entry.f_again;
        var parts = again ? [.. action.Parts.Select(part => part with { MadeAt = entry.MadeAt(part.Table) })] : action.Parts;
        var answer = SendNumbered(
            entry.f_device,
            entry.f_number,
            before => new Request.ApplyChange(entry.f_device, entry.f_number, parts, before),
            entry);
        if (entry.Index < 0)
            return true;

        // An addition to a value that the game never makes goes again, saying what this device held there, as it stands
        // once what the service lost has gone again.
        if (answer.Body.Member(Request.ApplyChange.HoldsNoNumber) is not null && Based(entry, action) is { } based)
        {
            answer = SendNumbered(
                entry.f_device,
                entry.f_number,
                before => new Request.ApplyChange(entry.f_device, entry.f_number, Based(entry, action) ?? based, before),
                entry);
            if (entry.Index < 0)
                return true;
        }

        // A lost action refused on the way may have written this one's steps anew.
        action = entry.Action ?? action;
        var rows = answer.Body.Member("rows");
        if (!answer.IsSuccess)
            answer.LogFailure();

        // An answer that does not say where the rows now stand may not have come from the service at all.
        bool told = action.Tables.All(table => rows.Member(table).Int("revision") is not null);
        if (answer.IsUnavailable || answer.IsUnheard || (answer.IsSuccess && !told) || IsBehind(answer))
            return false;

        if (answer.ErrorCode is BackendResult.Conflict or BadParameter)
        {
            entry.Delete();

            // Tables that go up whole hold it still, and it stands in them: what it did here stands with it, and
            // nothing was undone. They may hold what the service lacked for it (a loss, or a change of the device's that
            // failed), and they are this device's rows whole, which set back whatever another device did there.
            if (action.Tables.All(GoesUpWhole))
            {
                GameManager.GetInstance()?.FileSave();
                return true;
            }

            // Some of its tables are taken from the service, which never had it: it goes out of the others too, unless
            // the thing that it took is had all the same.
            bool stands = RefusedInRows.Stands(action, rows, GoesUpWhole);
            var waiting = D_outbox.FindEntities(waiting => Waits(waiting, null) && waiting.IsAction);
            var served = rows.Member(Player.D_user.Schema.Name);
            var later = new LaterSteps(waiting, served, served is null ? null : MadeOf(waiting), rows);
            foreach (var step in action.Local)
                step.StepBack(later);
            later.DropQuestsOn(action);
            later.DropWearsOn(action, rows.Member(Player.D_skin.Schema.Name));
            if (!stands)
                later.DropTakesOn(action);
            later.DropSpendsOn(stands ? [] : [action], GoesUpWhole);
            later.Keep();

            // Last, as the claims taken back were weighed on the counters as they stood. A table that goes up whole
            // for any reason before the service's rows are taken then carries none of it.
            RefusedInRows.StepBack(stands ? later.Dropped.Reverse() : [.. later.Dropped.Reverse(), action]);
            RefusedInRows.Refill(waiting, stands ? null : action, later.TakenBack);
            GameManager.GetInstance()?.FileSave();

            // Refused for what it would do to the values: another device spent the same coins first, say, or raised
            // the same skill to its top. The service's rows are whole without it, and the device takes them, since
            // sending its own rows whole would set back what the other device did.
            foreach (string table in action.Tables)
                BackendMainServer.Existing?.Tables.Named(table)?.Record.f_outdated = true;
            GameManager.GetInstance()?.LastingNotice(
                GameManager.AlertTable, RefusalNotice.Key(action.Parts, answer.Body.Member("rows")));
            return true;
        }

        // A repeat answers with the row as it now stands, which says nothing of what the action made; the service
        // says that apart, for the last action of the device's.
        bool repeat = answer.Body.Member("repeat").Bool() is true;
        if (answer.IsSuccess)
        {
            // The service set right a value that no device makes; its rows are taken once nothing waits, in case it
            // did so without knowing what this device held there.
            if (answer.Body.List(Request.ApplyChange.SetRight) is { Count: > 0 } setRight)
            {
                foreach (var path in setRight)
                    ValueFit.Ignored($"The service's {path.Text()}", "a value out of its range, or no number");
                ValueFit.Tell();
                foreach (string table in action.Tables)
                    BackendMainServer.Existing?.Tables.Named(table)?.Record.f_outdated = true;
            }

            // Sent again, a part that a whole table held already made nothing: the row's revision is another's commit,
            // and a service that lost this answer would make the part again.
            var madeAt = Told(answer.Body.Member("madeAt"), action.Tables);
            Keep(entry, repeat ? madeAt : madeAt ?? RevisionsIn(rows, action.Tables));
        }
        else
            entry.Delete();

        // Made again where the service had lost it, the action moves a revision on from an earlier one. Whether the
        // service lost more than this device's actions, the start tells from the revisions once all has gone.
        if (again && answer.IsSuccess)
            return true;

        // The service's row lacks what the action needs: only the whole table can make up for it.
        foreach (string table in action.Tables)
        {
            var mirrored = BackendMainServer.Existing?.Tables.Named(table);
            mirrored?.Note(answer.IsSuccess ? rows.Member(table) : null, repeat);

            // Another device's value stood where this one replaced: the service's rows are taken once nothing waits.
            var ofTable = action.Parts.Where(part => part.Table == table);
            if (answer.IsSuccess && !repeat && Overruled.Any(rows.Member(table), ofTable))
                mirrored?.Record.f_outdated = true;
        }

        return true;
    }

    /// <summary>Whatever it finds, the start then weighs the revisions.</summary>
    /// <returns>False if the claim must wait for the service to answer again.</returns>
    private static bool Reclaim(D_outbox entry)
    {
        string user = Player.D_user.Schema.Name;
        var answer = SendNumbered(
            entry.f_device,
            entry.f_number,
            before => new Request.ReclaimPost(entry.f_claim, entry.f_device, entry.f_number, entry.MadeAt(user), before));
        if (answer.IsUnavailable || answer.IsUnheard || IsBehind(answer))
            return false;

        if (answer.IsSuccess)
        {
            var paid = answer.Body.Member("row");
            Keep(entry, paid is null ? null : PaidAt(paid));
        }
        else
        {
            // No such post ever came, as far as the service knows now: its gift goes with the service's rows.
            answer.LogFailure();
            entry.Delete();
            if (answer.StatusCode == "404")
                GameManager.GetInstance()?.LastingNotice(GameManager.AlertTable, PostClaim.Gone);
        }

        return true;
    }

    /// <summary>The highest number of the device's that the service has made before this one, as far as is known.</summary>
    private static long Before(string device, int number) => D_outbox
        .FindEntities(entry => entry.f_made && entry.f_device == device && entry.f_number < number && IsOwn(entry))
        .Select(entry => (long)entry.f_number)
        .DefaultIfEmpty(0)
        .Max();

    /// <returns>Whether all that the service lost of the device's past <paramref name="made"/> has gone again.</returns>
    private static bool SendLost(string device, int made)
    {
        var kept = D_outbox.FindEntities(entry => entry.f_made && entry.f_device == device && IsOwn(entry));
        ServiceLoss.BeyondKept(device, made, kept);
        if (!ServiceLoss.BehindHeld())
            return false;

        var lost = kept.Where(entry => entry.f_number > made).ToList();
        foreach (var entry in lost)
            (entry.f_made, entry.f_again) = (false, true);

        // Saved before they go: once they are made again, the service no longer shows what else it lost.
        GameManager.GetInstance()?.FileSaveNow();
        return lost.All(SendOne);
    }

    /// <summary>The last number of each of their devices that the service has made; null if it did not say.</summary>
    private static JsonNode? MadeOf(List<D_outbox> entries)
    {
        var answer = Services.Backend.Send(new Request.MadeChanges([.. entries.Select(entry => entry.f_device).Distinct()]));
        return answer.IsSuccess ? answer.Body.Member("made") : null;
    }

    private static bool GoesUpWhole(string table) => BackendMainServer.Existing?.Tables.Named(table)?.NeedsUpload is true;

    private static bool IsOwn(D_outbox entry) => entry.f_account == Services.Backend.Login.AccountId;

    /// <param name="madeAt">The revision that the entry made of each table; null to keep those noted before.</param>
    private static void Keep(D_outbox entry, JsonObject? madeAt)
    {
        (entry.f_made, entry.f_again) = (true, false);
        if (madeAt is not null)
            entry.f_madeAt = madeAt.ToJsonString();

        var made = D_outbox.FindEntities(kept => kept.f_made && kept.f_account == entry.f_account);
        foreach (var old in made.Take(made.Count - KeptMade))
            old.Delete();
    }

    /// <param name="rows">Each table's row as the service answered it.</param>
    private static JsonObject RevisionsIn(JsonNode? rows, IEnumerable<string> tables)
    {
        var madeAt = new JsonObject();
        foreach (string table in tables)
            madeAt[table] = rows.Member(table).Int("revision") ?? 0;
        return madeAt;
    }

    private static JsonObject PaidAt(JsonNode? paid) =>
        new() { [Player.D_user.Schema.Name] = paid.Int("revision") ?? 0 };

    /// <summary>The revisions that a repeat's answer tells, if it tells one of every table.</summary>
    private static JsonObject? Told(JsonNode? madeAt, IEnumerable<string> tables) =>
        tables.All(table => madeAt.Int(table) is > 0)
            ? new JsonObject(tables.Select(table => KeyValuePair.Create(table, (JsonNode?)madeAt.Int(table))))
            : null;

    /// <summary>Takes the service's rows where another device won, once nothing of this device's waits.</summary>
    private static bool AdoptWhenDone()
    {
        if (D_outbox.FindEntity(entry => Waits(entry, null)) is not null)
            return false;

        // Before the start has settled, the start takes the service's rows anyway.
        if (BackendMainServer.Existing is not { HasSettled: true } server)
            return true;

        var tables = server.Tables.All;
        if (_recalling || !tables.Any(table => table.Record.f_outdated))
            return true;

        // The service may have been put back as well: what it lost of this device's goes first, or taking its rows
        // would lose it here too. Unanswered, the tables are taken later.
        _recalling = true;
        try
        {
            if (!RecallForgotten())
                return true;
            if (!SendAll())
                return false;
        }
        finally
        {
            _recalling = false;
        }

        bool adopted = false, skinsTaken = false;
        foreach (var table in tables)
        {
            if (!table.Record.f_outdated)
                continue;

            // Cleared first: a table that must go up whole sends the journal again, which comes back here.
            table.Record.f_outdated = false;
            float unsent = Mirror.UnsentPlaytime;
            if (TableSync.Run(table, holdBack: false, out bool sentWhole))
                (adopted, skinsTaken) = (true, skinsTaken || table == server.Tables.Skin);
            else
                table.Record.f_outdated = true;

            // The service's play time holds none of this run's yet, unless the table went up whole.
            if (!sentWhole)
                Mirror.KeepUnsentPlaytime(unsent);
        }

        // Only skins taken from the service say what the account owns: another device may have bought the one worn.
        if (skinsTaken)
            WornSkin.KeepOwned();
        if (adopted)
            GameManager.GetInstance()?.FileSave();

        // Values that the game never makes, set right as the rows came, are told now rather than at the next start.
        ValueFit.Tell();
        return true;
    }
}
