/*
 * Holds the SQL that lays out the service's database and decides whether a file that is already
 * there can take it. Store.Open uses both inside one write transaction: it asks Fits first and
 * then runs Tables. The order matters, since IF NOT EXISTS passes over a table of the same name
 * whatever its columns are, and Fits is what notices the difference. Fits compares the file with
 * OwnColumns, which is filled once, at first use, by running Tables in a database in memory.
 * Points is the expression by which the standings view turns a stored score into the number it
 * ranks by.
 */
using Microsoft.Data.Sqlite;

namespace LuckyVolley.Backend.Storage;

/// <summary>Times are Unix seconds. No key or token of a login is stored, only its hash.</summary>
internal static class Schema
{
    /// <summary>
    /// What a stored score counts for. A score that no run makes, as a hand may store one, counts as the nearest whole
    /// number that one does: a word or a loss as none.
    /// </summary>
    public const string Points = """
        iif(typeof(score) IN ('integer', 'real') AND score > 0, CAST(min(score, 9223372036854775807) AS INTEGER), 0)
        """;

    /// <summary>
    /// Running this on a filled file keeps its rows, so a changed view reaches older files at the
    /// next opening but a changed table does not. A new table is simply added. A column added to an
    /// existing table makes Fits refuse older files, which Store.ReplaceIfRuined then moves aside
    /// as ruined. The cascades work because Store opens with ForeignKeys on; the two coupon tables
    /// have no reference to accounts, so their rows outlive the account. In standings, scores of
    /// 12.7 and 12 both count as 12, and the earlier reached_at ranks first.
    /// </summary>
    public const string Tables = $$"""
        CREATE TABLE IF NOT EXISTS accounts (
            id TEXT PRIMARY KEY,
            guest_hash TEXT UNIQUE,
            federation_hash TEXT UNIQUE,
            email TEXT,
            nickname TEXT UNIQUE COLLATE NOCASE,
            note TEXT NOT NULL,
            blocked_for TEXT,
            withdraws_at INTEGER,
            inquiry_hash TEXT);

        CREATE TABLE IF NOT EXISTS tokens (
            hash TEXT PRIMARY KEY,
            account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            push_token TEXT);

        CREATE TABLE IF NOT EXISTS player_rows (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            table_name TEXT NOT NULL,
            revision INTEGER NOT NULL DEFAULT 0,
            columns TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS player_rows_by_owner ON player_rows (account, table_name);

        CREATE TABLE IF NOT EXISTS row_stamps (
            row_id INTEGER NOT NULL REFERENCES player_rows ON DELETE CASCADE,
            revision INTEGER NOT NULL,
            stamp TEXT NOT NULL,
            PRIMARY KEY (row_id, revision));

        CREATE TABLE IF NOT EXISTS applied_changes (
            account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            change_key TEXT NOT NULL,
            UNIQUE (account, change_key));

        CREATE TABLE IF NOT EXISTS change_streams (
            account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            device TEXT NOT NULL,
            last_number INTEGER NOT NULL,
            PRIMARY KEY (account, device));

        CREATE TABLE IF NOT EXISTS made_revisions (
            account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            device TEXT NOT NULL,
            number INTEGER NOT NULL,
            revisions TEXT NOT NULL,
            PRIMARY KEY (account, device, number));

        CREATE TABLE IF NOT EXISTS covered_revisions (
            account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            table_name TEXT NOT NULL,
            revision INTEGER NOT NULL,
            PRIMARY KEY (account, table_name));

        CREATE TABLE IF NOT EXISTS scores (
            board TEXT NOT NULL,
            season_end INTEGER NOT NULL,
            account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            score INTEGER NOT NULL,
            extra INTEGER NOT NULL,
            reached_at INTEGER NOT NULL,
            PRIMARY KEY (board, season_end, account));

        -- Made anew at each opening, as a view holds nothing.
        DROP VIEW IF EXISTS standings;
        CREATE VIEW standings AS
            SELECT *, row_number() OVER (
                PARTITION BY board, season_end ORDER BY points DESC, reached_at, entered) AS rank
            FROM (SELECT *, rowid AS entered, {{Points}} AS points FROM scores);

        CREATE TABLE IF NOT EXISTS posts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            source TEXT NOT NULL,
            type INTEGER NOT NULL,
            letter TEXT NOT NULL,
            sent_at INTEGER NOT NULL,
            expires_at INTEGER NOT NULL,
            received INTEGER NOT NULL DEFAULT 0,
            UNIQUE (account, source));

        CREATE TABLE IF NOT EXISTS coupon_uses (
            code TEXT NOT NULL,
            account TEXT NOT NULL,
            PRIMARY KEY (code, account));

        CREATE TABLE IF NOT EXISTS coupon_taps (
            code TEXT NOT NULL,
            account TEXT NOT NULL,
            tap TEXT NOT NULL,
            PRIMARY KEY (code, account));

        CREATE TABLE IF NOT EXISTS inquiries (
            account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            sent_at INTEGER NOT NULL,
            text TEXT NOT NULL);

        CREATE TABLE IF NOT EXISTS latest_moments (
            account TEXT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
            ticks INTEGER NOT NULL);
        """;

    // Read from the statements themselves, so that they are the one place where the tables are described.
    private static readonly Lazy<Dictionary<string, HashSet<string>>> OwnColumns = new(() =>
    {
        // The database lives only as long as this connection, so the columns must all be read
        // before the block ends, as ToDictionary does. AUTOINCREMENT makes SQLite add its own
        // table sqlite_sequence, which is listed too and compared like the rest.
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        var sql = new Sql(connection);
        sql.Run(Tables);
        return sql.Rows("SELECT name FROM sqlite_schema WHERE type = 'table'", static row => row.GetString(0))
            .ToDictionary(table => table, table => ColumnsOf(sql, table));
    });

    /// <summary>Each of our tables that the file holds has at least our columns, as none of another kind would.</summary>
    public static bool Fits(Sql sql) => OwnColumns.Value.All(table =>
        ColumnsOf(sql, table.Key) is var found && (found.Count == 0 || table.Value.IsSubsetOf(found)));

    private static HashSet<string> ColumnsOf(Sql sql, string table) =>
        [.. sql.Rows("SELECT name FROM pragma_table_info($1)", static row => row.GetString(0), table)];
}
