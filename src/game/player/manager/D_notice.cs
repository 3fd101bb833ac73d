using LuckyVolley.Online;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Manager;

/// <summary>
/// A notice of what the saved rows now hold (an action undone, a value set right), kept in the same save until it has
/// been shown its whole time: a game closed or killed before that tells it at the next start.
/// </summary>
public sealed class D_notice : Record<D_notice>, IRecord
{
    public static Schema Schema { get; } = new("notice", () => new D_notice());

    public static readonly Field<string> _f_table = Schema.Text("table");
    public static readonly Field<string> _f_key = Schema.Text("key");

    private D_notice()
    {
    }

    /// <summary>The text table of its words, which are looked up as it is queued: a save holds no language's words.</summary>
    public string f_table { get => Get(_f_table); set => Set(_f_table, value); }

    public string f_key { get => Get(_f_key); set => Set(_f_key, value); }

    public string Words() => Engine.Texts.Get(f_table, f_key);

    public static D_notice Note(string table, string key) =>
        NewEntity(row => (row.f_table, row.f_key) = (table, key));

    /// <summary>
    /// Drops what a hand-edited save may hold beside the notices that the game keeps: others, which are never read,
    /// since a table's name is also a file's, and a notice held again, which would be told again.
    /// </summary>
    /// <returns>How many went.</returns>
    public static int Tidy()
    {
        var held = new HashSet<(string, string)>();
        return MetaDefault.RemoveAll(row =>
            row is not D_notice notice || !Known.Contains((notice.f_table, notice.f_key))
            || !held.Add((notice.f_table, notice.f_key)));
    }

    /// <summary>Drops every kept notice: they tell of rows that the player has left, and no next account's to hear.</summary>
    public static void ForgetAll() => MetaDefault.RemoveAll(static row => row is D_notice);

    private static readonly HashSet<(string Table, string Key)> Known =
    [
        (GameManager.AlertTable, RefusalNotice.Spent), (GameManager.AlertTable, RefusalNotice.Filled),
        (OnlineTexts.Table, "values-fitted"), (PostClaim.NoticeTable, PostClaim.Unheld),
        (PostClaim.NoticeTable, PostClaim.Floored),
    ];
}
