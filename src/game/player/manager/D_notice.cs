using LuckyVolley.Online;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Manager;

/// <summary>
/// A notice of what the saved rows now hold (an action undone, a value set right), kept in the same save until it has
/// been shown its whole time: a game closed or killed before that tells it at the next start, to the account whose rows
/// it tells of.
/// </summary>
public sealed class D_notice : Record<D_notice>, IRecord
{
    public static Schema Schema { get; } = new("notice", () => new D_notice());

    public static readonly Field<string> _f_table = Schema.Text("table");
    public static readonly Field<string> _f_key = Schema.Text("key");
    public static readonly Field<string> _f_account = Schema.Text("account");

    private D_notice()
    {
    }

    /// <summary>The text table of its words, which are looked up as it is queued: a save holds no language's words.</summary>
    public string f_table { get => Get(_f_table); set => Set(_f_table, value); }

    public string f_key { get => Get(_f_key); set => Set(_f_key, value); }

    /// <summary>Whose rows it tells of; none in a save of a build that did not note it.</summary>
    public string f_account { get => Get(_f_account); set => Set(_f_account, value); }

    public string Words() => Engine.Texts.Get(f_table, f_key);

    public static D_notice Note(string table, string key, string account) =>
        NewEntity(row => (row.f_table, row.f_key, row.f_account) = (table, key, account));

    public static bool Holds(string table, string key, string account) =>
        FindEntity(row => (row.f_table, row.f_key, row.f_account) == (table, key, account)) is not null;

    /// <summary>
    /// Drops what a hand-edited save may hold beside the notices that the game keeps: others, which are never read,
    /// since a table's name is also a file's, and a notice held again, which would be told again.
    /// </summary>
    /// <returns>How many went.</returns>
    public static int Tidy()
    {
        var held = new HashSet<(string, string, string)>();
        return MetaDefault.RemoveAll(row =>
            row is not D_notice notice || !Known.Contains((notice.f_table, notice.f_key))
            || !held.Add((notice.f_table, notice.f_key, notice.f_account)));
    }

    /// <summary>
    /// The start has made the save's rows the account's. The notices of the progress that came with it, and those of a
    /// build that noted no account, are now its own; another account's, whose rows the service's took the place of,
    /// wait for that account to play here again.
    /// </summary>
    /// <param name="broughtFrom">The accounts whose progress in this save the service's rows were made of.</param>
    /// <returns>Whether any changed.</returns>
    public static bool Settle(string account, IReadOnlyCollection<string> broughtFrom)
    {
        bool changed = false;
        foreach (var notice in FindEntities(notice =>
            notice.f_account != account && (notice.f_account == "" || broughtFrom.Contains(notice.f_account))))
        {
            (notice.f_account, changed) = (account, true);
        }

        return Tidy() > 0 || changed;
    }

    private static readonly HashSet<(string Table, string Key)> Known =
    [
        (GameManager.AlertTable, RefusalNotice.Spent), (GameManager.AlertTable, RefusalNotice.Filled),
        (OnlineTexts.Table, "values-fitted"), (PostClaim.NoticeTable, PostClaim.Unheld),
        (PostClaim.NoticeTable, PostClaim.Floored), (PostClaim.NoticeTable, PostClaim.Unreadable),
        (GameManager.AlertTable, PostClaim.Gone),
    ];
}
