using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Lobby;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// The device's own steps of the actions that wait after a refused one. Stepping back what the refused one did to
/// the shop changes what these would step back, and they are written back into the journal. A claim that only the
/// refused one made claimable is taken back whole.
/// </summary>
internal sealed class LaterSteps
{
    private readonly List<(D_outbox Entry, OutboxAction Action)> _waiting;
    private readonly HashSet<D_outbox> _changed = [];
    private readonly List<OutboxAction> _dropped = [];
    private readonly Dictionary<D_outbox, OutboxAction> _droppedOf = [];

    /// <summary>What the refused action and those taken back with it added to the profile's counters here.</summary>
    private readonly Dictionary<string, double> _unmade = [];

    /// <summary>The service's user row as it stands without the refused action, if its answer told it.</summary>
    private readonly JsonNode? _served;

    /// <summary>The last number of each device's that the service has made, if it told them.</summary>
    private readonly JsonNode? _made;

    /// <summary>The service's rows of the refused action's tables, as its answer told them.</summary>
    private readonly JsonNode? _rows;

    private (bool Read, JsonNode? Row) _skins;

    /// <param name="served">The service's user row as it stands without the refused action.</param>
    /// <param name="made">
    /// The last number of each device's that the service has made: a waiting action among them, whose answer or note
    /// a kill took, is in the served row already.
    /// </param>
    /// <param name="rows">The service's rows of the refused action's tables.</param>
    public LaterSteps(IEnumerable<D_outbox> waiting, JsonNode? served = null, JsonNode? made = null, JsonNode? rows = null)
    {
        _waiting = [.. waiting.SelectMany(entry => entry.Action is { } action ? [(entry, action)] : Array.Empty<(D_outbox, OutboxAction)>())];
        (_served, _made, _rows) = (served, made, rows);
    }

    /// <summary>The waiting actions taken back, in the order they went.</summary>
    public IReadOnlyList<OutboxAction> Dropped => _dropped;

    /// <summary>The action of a waiting entry, if it was taken back.</summary>
    public OutboxAction? TakenBack(D_outbox entry) => _droppedOf.GetValueOrDefault(entry);

    public LocalStep? First(Func<LocalStep, bool> match) =>
        _waiting.SelectMany(pair => pair.Action.Local).FirstOrDefault(match);

    public void Rewrite(Func<LocalStep, LocalStep> change)
    {
        foreach (var (entry, action) in _waiting)
        {
            if (action.Rewrite(change))
                _changed.Add(entry);
        }
    }

    /// <summary>Takes back the waiting action that made <paramref name="step"/>: it stood on what was refused.</summary>
    public void Drop(LocalStep step)
    {
        int index = _waiting.FindIndex(pair => pair.Action.Local.Contains(step));
        if (index >= 0)
            Drop(index);
    }

    /// <summary>
    /// Takes back each waiting claim of a quest whose counter reached the threshold claimed only with what
    /// <paramref name="undone"/> added to it, unless the service's counter, which other devices' counts may have
    /// raised, reaches it all the same.
    /// </summary>
    public void DropQuestsOn(OutboxAction undone)
    {
        foreach (var part in undone.Parts.Where(part => part.Table == D_user.Schema.Name))
        {
            foreach (var (column, amount) in part.Columns.Calculations)
                _unmade[column] = _unmade.GetValueOrDefault(column) + amount;
        }

        foreach (var quest in Quest.All)
        {
            int index;
            while ((index = _waiting.FindIndex(pair => ClaimsFrom(pair.Action, quest) is { } from
                && from > Math.Max(CountAt(pair, quest), ServedAt(pair, quest)))) >= 0)
                Drop(index);
        }
    }

    /// <summary>
    /// Takes back each waiting action that took a thing once from the value that <paramref name="undone"/> put there, a
    /// second upgrade on the first, say: unless another device's brought the service there, it would be refused too, or
    /// stand in a table that goes up whole without the price of the first.
    /// </summary>
    public void DropTakesOn(OutboxAction undone)
    {
        foreach (var (table, put) in undone.Parts.SelectMany(part => part.Columns.Changes
            .Where(change => change.Kind is ChangeKind.Take or ChangeKind.Replace).Select(change => (part.Table, change))))
        {
            if (_rows.Member(table) is { } row && JsonReading.Same(Overruled.At(row, put.Path), put.Value))
                continue;
            int index = _waiting.FindIndex(pair => pair.Action.Parts.Any(part => part.Table == table
                && part.Columns.Changes.Any(change => change.Kind == ChangeKind.Take && change.Path == put.Path
                    && JsonReading.Same(change.From, put.Value))));
            if (index >= 0)
                Drop(index);
        }
    }

    /// <summary>
    /// Takes back, latest first, the waiting actions that spent what <paramref name="undone"/> and the actions taken
    /// back with it gave, as far as a balance of a table that goes up whole would go below nothing without them: they
    /// could not have been paid for. A table taken from the service leaves the spending to the service's balance.
    /// </summary>
    public void DropSpendsOn(IReadOnlyList<OutboxAction> undone, Func<string, bool> goesUpWhole)
    {
        // What a spending taken back gave may have paid for another in turn.
        bool dropped;
        do
        {
            dropped = false;
            var gains = undone.Concat(_dropped).SelectMany(action => action.Parts).Where(part => goesUpWhole(part.Table))
                .SelectMany(part => part.Columns.Changes.Where(IsGain).Select(change => (part.Table, change.Path)))
                .Distinct()
                .ToList();
            foreach (var (table, path) in gains)
            {
                int index;
                while (RefusedInRows.Now(table, path) - RefusedInRows.Unmade([.. undone, .. _dropped], table, path) < 0
                    && (index = _waiting.FindLastIndex(pair => Spends(pair.Action, table, path))) >= 0)
                {
                    Drop(index);
                    dropped = true;
                }
            }
        }
        while (dropped);
    }

    /// <summary>
    /// Takes back each waiting wear of a skin whose purchase <paramref name="undone"/> was, where the service's row
    /// says that the account does not own it: standing, it would have the starter worn in place of the skin worn
    /// before, which the device takes back from the service's rows. One that another device bought stays worn.
    /// </summary>
    /// <param name="skins">The service's skin row as the refusal told it.</param>
    public void DropWearsOn(OutboxAction undone, JsonNode? skins) =>
        DropWears(undone, skin => skins.Member(skin).Bool() is false);

    private void DropWears(OutboxAction undone, Func<string, bool> unowned)
    {
        var bought = undone.Parts.Where(part => part.Table == D_skin.Schema.Name)
            .SelectMany(part => part.Columns.Changes)
            .Where(change => change.Kind == ChangeKind.Take && unowned(change.Path))
            .Select(change => change.Path)
            .ToHashSet();
        if (bought.Count == 0)
            return;
        int index;
        while ((index = _waiting.FindIndex(pair => Worn(pair.Action) is { } skin && bought.Contains(skin))) >= 0)
        {
            HandOn(index, _waiting[index].Action.Parts[0].Columns.Changes[0]);
            Drop(index);
        }
    }

    /// <summary>
    /// The next wear replaces the skin that the dropped one put on, which the service never held: it finds what the
    /// dropped one found instead, or it would give way to that as to another device's choice.
    /// </summary>
    private void HandOn(int index, ColumnChange dropped)
    {
        foreach (var (entry, action) in _waiting.Skip(index + 1))
        {
            if (!action.Parts.Any(part => part.Table == D_user.Schema.Name && part.Columns.Changes.Any(IsWear)))
                continue;
            bool changed = action.RewriteParts(part =>
                part.Table == D_user.Schema.Name ? part with { Columns = Refound(part.Columns, dropped) } : part);
            if (changed)
                _changed.Add(entry);
            return;
        }
    }

    /// <summary>The columns with a wear that found the dropped one's skin finding what that one found.</summary>
    private static Columns Refound(Columns columns, ColumnChange dropped)
    {
        if (!columns.Changes.Any(change => IsWear(change) && JsonReading.Same(change.From, dropped.Value)))
            return columns;

        var refound = new Columns();
        foreach (var change in columns.Changes)
        {
            bool found = IsWear(change) && JsonReading.Same(change.From, dropped.Value);
            refound.Append(found ? change with { From = dropped.From } : change);
        }

        return refound;
    }

    /// <summary>Writes the changed actions into their entries.</summary>
    public void Keep()
    {
        foreach (var (entry, action) in _waiting.Where(pair => _changed.Contains(pair.Entry)))
            entry.Action = action;
    }

    // The device takes the service's rows of the action's tables, which never had it.
    private void Drop(int index)
    {
        var (entry, action) = _waiting[index];
        _waiting.RemoveAt(index);
        _changed.Remove(entry);
        _dropped.Add(action);
        _droppedOf[entry] = action;
        entry.Delete();
        foreach (string table in action.Tables)
            BackendMainServer.Existing?.Tables.Named(table)?.Record.f_outdated = true;
        foreach (var local in action.Local)
            local.StepBack(this);
        DropQuestsOn(action);
        DropTakesOn(action);

        // A purchase taken back was never made: the account owns the skin only where another device bought it, as the
        // service's skin row tells. Where it can't be read, the wear stays, as it did before such wears went back.
        DropWears(action, skin => ServedSkins() is { } skins && skins.Member(skin).Bool() is not true);
    }

    /// <summary>The service's skin row: the refusal's, or else read once, when a purchase taken back needs it.</summary>
    private JsonNode? ServedSkins()
    {
        if (_rows.Member(D_skin.Schema.Name) is { } told)
            return told;
        if (!_skins.Read)
            _skins = (true, TableSync.Read(D_skin.Schema.Name, 1)?.FirstOrDefault());
        return _skins.Row;
    }

    private static bool IsGain(ColumnChange change) => change.Kind is ChangeKind.Add or ChangeKind.AddAll && change.Amount > 0;

    /// <summary>
    /// The action spent at the place for something that can go back with it: a spending alone (a revive, used up in the
    /// run) keeps its price, and the balance stops at nothing.
    /// </summary>
    private static bool Spends(OutboxAction action, string table, string path) =>
        action.Parts.Any(part => part.Table == table && part.Columns.Changes.Any(change =>
            change.Kind == ChangeKind.Add && change.Path == path && change.Amount < 0))
        && (action.Local.Count > 0 || action.Parts.Any(part => part.Columns.Changes.Any(change =>
            change.Kind is not (ChangeKind.Add or ChangeKind.AddAll) || change.Amount > 0)));

    /// <summary>The skin that the action puts on, if wearing it is all that the action does.</summary>
    private static string? Worn(OutboxAction action) =>
        action.Parts is [{ Columns.Changes: [var change] } part] && part.Table == D_user.Schema.Name && IsWear(change)
            ? change.Value.Text()
            : null;

    private static bool IsWear(ColumnChange change) =>
        change.Kind == ChangeKind.Replace && change.Path == D_user._f_selectedSkin.Name;

    /// <summary>The threshold that the action claims the quest from, if it does.</summary>
    private static int? ClaimsFrom(OutboxAction action, Quest quest) => action.Parts
        .Where(part => part.Table == D_user.Schema.Name)
        .SelectMany(part => part.Columns.Changes)
        .FirstOrDefault(change => change.Kind == ChangeKind.Take && change.Path == quest.Threshold.Name)?.From.Int();

    /// <summary>The service's counter as the claim will find it, once the actions before it have gone.</summary>
    private double ServedAt((D_outbox Entry, OutboxAction Action) claim, Quest quest)
    {
        if (_served.Int(quest.Counter.Name) is not { } served || _made is null)
            return double.MinValue;

        return served + _waiting.TakeWhile(pair => pair.Entry != claim.Entry)
            .Where(pair => !(_made.Int(pair.Entry.f_device) >= pair.Entry.f_number))
            .SelectMany(pair => pair.Action.Parts.Where(part => part.Table == D_user.Schema.Name))
            .SelectMany(part => part.Columns.Calculations.Where(calculation => calculation.Column == quest.Counter.Name))
            .Sum(calculation => calculation.Amount);
    }

    /// <summary>The quest's counter as the action found it, without what was refused or taken back.</summary>
    private double CountAt((D_outbox Entry, OutboxAction Action) claim, Quest quest)
    {
        string counter = quest.Counter.Name;
        double since = _waiting.SkipWhile(pair => pair.Entry != claim.Entry).Skip(1)
            .SelectMany(pair => pair.Action.Parts.Where(part => part.Table == D_user.Schema.Name))
            .SelectMany(part => part.Columns.Calculations.Where(calculation => calculation.Column == counter))
            .Sum(calculation => calculation.Amount);
        return D_user.Current.Get(quest.Counter) - since - _unmade.GetValueOrDefault(counter);
    }
}
