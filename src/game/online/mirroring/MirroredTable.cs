using System.Text.Json.Nodes;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Online;

/// <summary>A local table with a copy at the service. It knows which of its values the service has confirmed.</summary>
internal sealed class MirroredTable(Schema schema, IReadOnlyList<MirroredColumn> columns)
{
    /// <summary>Null until the start-up has settled which of the two copies counts.</summary>
    private Dictionary<string, JsonNode>? _confirmed;

    public Schema Schema => schema;
    public string Name => schema.Name;
    public IReadOnlyList<MirroredColumn> Columns => columns;
    public D_mirror Record => D_mirror.Named(Name);

    /// <summary>The local rows are the signed-in account's.</summary>
    public bool IsOwn => Record.f_account == Services.Backend.Login.AccountId;

    /// <summary>
    /// The local rows are progress that the player never chose to leave, whichever account it was made on.
    /// </summary>
    public bool HoldsProgress => Record.f_account != "" && Record.f_account != Services.Backend.Login.LeftAccountId;

    /// <summary>Some local value is not known to have reached the service.</summary>
    public bool HasUnsent => _confirmed is null
        ? Record.f_unsent
        : columns.Any(column =>
            !column.MayLag && !JsonNode.DeepEquals(_confirmed.GetValueOrDefault(column.Name), column.Local));

    /// <summary>A send has failed, and no later one has made up for it.</summary>
    public bool HasLostSends => _confirmed?.Count < columns.Count;

    public Columns ValuesIn(Database database) =>
        columns.Aggregate(new Columns(), (all, column) => all.Set(column.Name, column.ValueIn(database)));

    /// <summary>The local rows are the signed-in account's from here on.</summary>
    /// <param name="inStep">The service is known to hold the same values.</param>
    public void Track(bool inStep)
    {
        Record.f_account = Services.Backend.Login.AccountId;
        _confirmed = inStep ? columns.ToDictionary(column => column.Name, column => column.Local) : [];
    }

    /// <summary>Notes the answer to a send. A column whose calculation was lost stays wrong until it is set.</summary>
    /// <param name="revision">The row's, after the change; none if the change is not known to have arrived.</param>
    public void Note(Columns sent, int? revision)
    {
        if (_confirmed is null)
            return;

        // The service has been put back to an earlier state, so nothing that it once confirmed still counts.
        if (revision <= Record.f_revision)
            _confirmed.Clear();

        foreach (var column in columns)
        {
            bool set = sent.Sets.ContainsKey(column.Name);
            if (!set && !sent.Calculations.Any(calculation => calculation.Column == column.Name))
                continue;

            if (revision is not null && (set || _confirmed.ContainsKey(column.Name)))
                _confirmed[column.Name] = column.Local;
            else
                _confirmed.Remove(column.Name);
        }

        Record.f_revision = revision ?? Record.f_revision;
    }
}
