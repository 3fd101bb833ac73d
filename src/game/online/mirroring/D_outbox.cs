using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// A change of a copied table that the service has not confirmed, in the order it was made. It is saved with the
/// change itself, so a change that a kill cut short goes up at the next start, and its row's identifier tells the
/// service whether it has had it already.
/// </summary>
public sealed class D_outbox : Record<D_outbox>, IRecord
{
    public static Schema Schema { get; } = new("outbox", () => new D_outbox());

    public static readonly Field<string> _f_account = Schema.Text("account");
    public static readonly Field<string> _f_board = Schema.Text("board");
    public static readonly Field<string> _f_row = Schema.Text("row");
    public static readonly Field<string> _f_columns = Schema.Text("columns");

    private D_outbox()
    {
    }

    /// <summary>Whose change it is; it goes to no other account.</summary>
    public string f_account { get => Get(_f_account); set => Set(_f_account, value); }

    /// <summary>The leaderboard that ranks by the change, or empty for a plain change of the row.</summary>
    public string f_board { get => Get(_f_board); set => Set(_f_board, value); }

    /// <summary>The service's row for a ranked change.</summary>
    public string f_row { get => Get(_f_row); set => Set(_f_row, value); }

    /// <summary>The values to set and the amounts to add, as <see cref="Platform.Services.ColumnsJson"/> writes them.</summary>
    public string f_columns { get => Get(_f_columns); set => Set(_f_columns, value); }
}
