using System.Text.Json;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// An action of the player's that the service has not confirmed, or has confirmed lately, in the order it was made. It
/// is saved with the action itself, so one that a kill cut short goes up at the next start, and its device's name and
/// number tell the service whether it has had it already.
/// </summary>
public sealed class D_outbox : Record<D_outbox>, IRecord
{
    public static Schema Schema { get; } = new("outbox", () => new D_outbox());

    public static readonly Field<string> _f_account = Schema.Text("account");
    public static readonly Field<string> _f_board = Schema.Text("board");
    public static readonly Field<string> _f_row = Schema.Text("row");
    public static readonly Field<string> _f_columns = Schema.Text("columns");
    public static readonly Field<string> _f_device = Schema.Text("device");
    public static readonly Field<int> _f_number = Schema.Int("number");
    public static readonly Field<bool> _f_made = Schema.Bool("made");
    public static readonly Field<bool> _f_again = Schema.Bool("again");
    public static readonly Field<string> _f_claim = Schema.Text("claim");
    public static readonly Field<string> _f_madeAt = Schema.Text("madeAt");
    public static readonly Field<string> _f_post = Schema.Text("post");
    public static readonly Field<int> _f_postType = Schema.Int("postType");
    public static readonly Field<string> _f_postKey = Schema.Text("postKey");
    public static readonly Field<string> _f_postExpiry = Schema.Text("postExpiry");

    private D_outbox()
    {
    }

    /// <summary>Whose action it is; it goes to no other account.</summary>
    public string f_account { get => Get(_f_account); set => Set(_f_account, value); }

    /// <summary>For a change saved by an earlier version: the leaderboard that ranks by it, or empty.</summary>
    public string f_board { get => Get(_f_board); set => Set(_f_board, value); }

    /// <summary>For a change saved by an earlier version: the service's row of a ranked change.</summary>
    public string f_row { get => Get(_f_row); set => Set(_f_row, value); }

    /// <summary>
    /// The action's changes, as <see cref="OutboxAction"/> writes them; for a change saved by an earlier version, the
    /// columns of one table, as <see cref="Platform.Services.ColumnsJson"/> writes them.
    /// </summary>
    public string f_columns { get => Get(_f_columns); set => Set(_f_columns, value); }

    /// <summary>The name under which the device that made it numbers its actions; empty for an earlier version's.</summary>
    public string f_device { get => Get(_f_device); set => Set(_f_device, value); }

    /// <summary>Its number among that device's actions.</summary>
    public int f_number { get => Get(_f_number); set => Set(_f_number, value); }

    /// <summary>
    /// The service has made it. It is kept a while, so that it can go again if the service is put back to an earlier
    /// state and loses it.
    /// </summary>
    public bool f_made { get => Get(_f_made); set => Set(_f_made, value); }

    /// <summary>It goes again, because the service lost it after making it.</summary>
    public bool f_again { get => Get(_f_again); set => Set(_f_again, value); }

    /// <summary>For a claim of a post: the post's occasion, by which a claim that the service lost goes again.</summary>
    public string f_claim { get => Get(_f_claim); set => Set(_f_claim, value); }

    /// <summary>Once made: the revision that it made of each table, by name, as a JSON object.</summary>
    public string f_madeAt { get => Get(_f_madeAt); set => Set(_f_madeAt, value); }

    /// <summary>
    /// For a claim that waits for its answer: the post's identifier at the service. The service may have paid it, so
    /// the claim goes again under its own number before any whole table of the player's goes up.
    /// </summary>
    public string f_post { get => Get(_f_post); set => Set(_f_post, value); }

    public int f_postType { get => Get(_f_postType); set => Set(_f_postType, value); }

    /// <summary>The post's lasting name and expiry, to remember it as taken once the answer comes.</summary>
    public string f_postKey { get => Get(_f_postKey); set => Set(_f_postKey, value); }

    public string f_postExpiry { get => Get(_f_postExpiry); set => Set(_f_postExpiry, value); }

    /// <summary>A claim of a post, answered or not.</summary>
    public bool IsClaim => f_claim != "" || f_post != "";

    /// <summary>The revision that it made of the table, or 0 if it is not known.</summary>
    internal int MadeAt(string table)
    {
        try
        {
            return Math.Max(0, JsonReading.Parse(f_madeAt).Int(table) ?? 0);
        }
        catch (JsonException)
        {
            return 0;
        }
    }

    /// <summary>
    /// The revisions that it made of the table, the last at <see cref="MadeAt"/>: one for each of its parts there, as a
    /// run's score and a gain of the same row are two commits of one transaction.
    /// </summary>
    internal IEnumerable<int> MadeRevisions(string table)
    {
        // Counted down from the last, so that one edited to the last that a number holds still ends.
        int last = MadeAt(table);
        int parts = Math.Max(1, IsAction ? Action?.Parts.Count(part => part.Table == table) ?? 1 : 1);
        return Enumerable.Range(0, Math.Min(parts, last)).Select(below => last - below);
    }

    /// <summary>Made by this version, as one action over any tables; otherwise one table's change, keyed by its row.</summary>
    public bool IsAction => f_device != "";

    /// <summary>Null if the saved line does not parse.</summary>
    internal OutboxAction? Action
    {
        get => OutboxAction.Read(f_columns);
        set => f_columns = value?.Write() ?? "";
    }

    public bool Touches(string table) =>
        IsClaim ? table == D_user.Schema.Name : IsAction ? Action?.Tables.Contains(table) is true : f_name == table;
}
