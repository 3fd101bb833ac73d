using System.Text.Json.Nodes;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Online;

/// <summary>A local table with a copy at the service, and how far the service is known to have caught up.</summary>
internal sealed class MirroredTable(Schema schema, IReadOnlyList<MirroredColumn> columns)
{
    public Schema Schema => schema;
    public string Name => schema.Name;
    public IReadOnlyList<MirroredColumn> Columns => columns;
    public D_mirror Record => D_mirror.Named(Name);

    /// <summary>
    /// The row was weighed before lost actions went again, since the rows were last taken: once they have gone, the kept
    /// ones no longer tell what it lacks.
    /// </summary>
    private bool _weighedBeforeAgain;

    /// <summary>The local rows are the signed-in account's.</summary>
    public bool IsOwn => Record.f_account == Services.Backend.Login.AccountId;

    /// <summary>
    /// The local rows are progress that the player never chose to leave, whichever account it was made on.
    /// </summary>
    public bool HoldsProgress => Record.f_account != "" && Record.f_account != Services.Backend.Login.LeftAccountId;

    /// <summary>The account whose progress the service's rows were made of at this start, where it was another's.</summary>
    public string? BroughtFrom { get; set; }

    /// <summary>The service's row is this device's save, made into an account's rows, and nothing changed it since.</summary>
    public bool IsMadeOfThisSave(JsonNode? row) =>
        row.Int("revision") == 0 && columns.All(column => JsonReading.Same(row.Member(column.Name), column.Local));

    /// <summary>
    /// The service has lost changes, by a refusal or by being put back to an earlier state, so only the whole table
    /// can bring it up to date. It is saved, so that the next start sends the table if this one does not.
    /// </summary>
    public bool NeedsUpload => Record.f_unsent;

    /// <summary>Some local change is not known to have reached the service.</summary>
    public bool HasUnsent => NeedsUpload || Outbox.Holds(Name);

    public Columns ValuesIn(Database database) =>
        columns.Aggregate(new Columns(), (all, column) => all.Set(column.Name, column.ValueIn(database)));

    /// <summary>The local rows are the signed-in account's from here on, and up to date at the service.</summary>
    /// <param name="row">The service's row as a read told it, with its stamps; null if none was read.</param>
    public void Track(int revision, JsonNode? row)
    {
        Record.f_account = Services.Backend.Login.AccountId;
        (Record.f_revision, Record.f_held, Record.f_unsent, Record.f_outdated) = (revision, revision, false, false);
        _weighedBeforeAgain = false;

        // Revisions that the device's own kept actions made go again if the service loses them; below them lies what
        // only these rows would give back.
        var own = KeptRevisions();
        int from = revision;
        while (from > 0 && own.Contains(from))
            from--;
        (Record.f_grewFrom, Record.f_stamp) = (from, RowStamps.At(row, from) ?? "");
    }

    /// <summary>
    /// The service's row lacks some of what the local rows hold beyond this device's kept actions: it is behind the
    /// commit that they grew from, or went back and moved on without it.
    /// </summary>
    /// <param name="revision">The row's revision.</param>
    /// <param name="row">The row as a read told it, with its stamps.</param>
    /// <param name="beforeAgain">
    /// Read before any lost action goes again: those kept still are all that go. Once they have gone, one refused on the
    /// way was stepped back here too.
    /// </param>
    public bool IsBehind(int revision, JsonNode? row, bool beforeAgain = false)
    {
        bool byKept = beforeAgain || !_weighedBeforeAgain;
        _weighedBeforeAgain |= beforeAgain;

        // Without a stamp of that commit, from an earlier version of the service or of the save, or one so far back that
        // the row no longer tells it, only the revision tells.
        int from = Record.f_grewFrom;
        string? stamp = revision < from ? null : RowStamps.At(row, from);
        if (!RowStamps.IsStamp(Record.f_stamp) || from < 0 || from > Record.f_held || (revision >= from && stamp is null))
            return revision < Record.f_held;
        if (revision < from || stamp != Record.f_stamp)
            return true;

        // The row still holds that commit, so it lacks at most the kept actions above it, which go again. Before they
        // go, one above it that is kept no more would not, and the rows alone hold it; one made again since, at another
        // revision, is not told apart from it.
        return byKept && revision < Record.f_held
            && KeptRevisions().Count(made => made > from && made <= Record.f_held) < Record.f_held - from;
    }

    /// <summary>
    /// Weighed before lost actions go again, the row still holds the commit that the rows grew from, and what it lacks
    /// above it goes again: the rows count as holding every change only up to that commit. Saved with the marks of the
    /// lost actions, this weighs them so in a run that ends before they go, once the kept ones no longer tell it.
    /// </summary>
    public void HoldUpToGrowth(int revision, JsonNode? row)
    {
        int from = Record.f_grewFrom;
        if (RowStamps.IsStamp(Record.f_stamp) && from >= 0 && revision >= from && RowStamps.At(row, from) == Record.f_stamp)
            Record.f_held = Math.Min(Record.f_held, from);
    }

    private HashSet<int> KeptRevisions()
    {
        string account = Record.f_account;
        return D_outbox.FindEntities(entry => entry.f_made && entry.f_account == account)
            .SelectMany(entry => entry.MadeRevisions(Name))
            .ToHashSet();
    }

    /// <summary>Notes the answer to a change.</summary>
    /// <param name="row">The row as the service now holds it; null if the service refused the change.</param>
    /// <param name="repeat">The service had the change already, so its revision need not have moved on.</param>
    public void Note(JsonNode? row, bool repeat = false)
    {
        int? revision = row.Int("revision");
        bool wentBack = revision < Record.f_revision || (!repeat && revision == Record.f_revision);
        if (revision is null)
            Record.f_unsent = true;

        // Weighed as at a start: taken if the service still holds what the rows do, else sent whole. Sent whole at
        // once, the rows would set back what another device did since.
        else if (wentBack)
            Record.f_outdated = true;

        // Kept at the furthest, so that a service that went back is still seen to be behind.
        Record.f_revision = Math.Max(revision ?? 0, Record.f_revision);
    }
}
