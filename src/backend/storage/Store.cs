using LuckyVolley.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace LuckyVolley.Backend.Storage;

/// <summary>The service's SQLite file. Several processes may have it open at once.</summary>
internal sealed class Store(string file) : IDisposable
{
    private const int Permission = 3;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int Corrupt = 11;
    private const int CannotOpen = 14;
    private const int NotADatabase = 26;

    private SqliteConnection? _connection;
    private bool _begun;

    public string FileName => Path.GetFileName(file);

    /// <summary>Another process held the file for longer than a request waits.</summary>
    public static bool IsLock(Exception failure) => failure is SqliteException { SqliteErrorCode: Busy };

    /// <summary>Runs one request's work as a whole or not at all.</summary>
    public T InTransaction<T>(Func<Sql, T> work)
    {
        try
        {
            _connection ??= Open();

            // Taking the write lock first makes other processes wait their turn rather than fail half way.
            using var transaction = _connection.BeginTransaction(deferred: false);
            var sql = new Sql(_connection);
            long changesBefore = Changes(sql);
            var answer = work(sql);
            bool wrote = Changes(sql) != changesBefore;
            if (wrote)
                WritePoints.Before(file);
            transaction.Commit();
            if (wrote)
                WritePoints.After(file);
            return answer;
        }
        catch (SqliteException)
        {
            Dispose();
            throw;
        }
    }

    /// <summary>What the player can do about a failure: free the file, name another, or nothing.</summary>
    public static string Trouble(Exception failure) => failure switch
    {
        SqliteException { SqliteErrorCode: Busy or Locked } => BackendResult.Locked,
        SqliteException { SqliteErrorCode: Permission or ReadOnly or CannotOpen } => BackendResult.Unreadable,
        UnauthorizedAccessException => BackendResult.Unreadable,
        _ => "ServiceUnavailable",
    };

    /// <summary>
    /// A ruined file would lock every player out for good, so it is kept aside and a new one begun.
    /// </summary>
    /// <returns>Where it was kept; nothing if the file was sound.</returns>
    public string? ReplaceIfRuined(DateTimeOffset now)
    {
        if (!IsRuined())
            return null;

        Dispose();
        // A name of its own, since a pipe's rename would go over one kept within the same second.
        string stamp = $"{file}.damaged-{now:yyyyMMdd-HHmmss}";
        string aside = Enumerable.InfiniteSequence(1, 1).Select(n => n == 1 ? stamp : $"{stamp}-{n}")
            .First(name => !Path.Exists(name));
        if (Pipes.IsPipe(file) && !Pipes.Move(file, aside))
            throw new UnauthorizedAccessException($"{file} is a pipe that could not be moved.");
        foreach (string part in (string[])["", "-wal", "-shm"])
        {
            if (File.Exists(file + part))
                File.Move(file + part, aside + part);
        }

        Log.Info($"The service's file was damaged and is kept as {aside}.");
        return aside;
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private static long Changes(Sql sql) => WritePoints.Reached is null ? 0 : sql.Number("SELECT total_changes()");

    private bool IsRuined()
    {
        // Once the connection is open, the name is a file. Opened again here and closed, it would lose the connection's
        // locks, which tell other games that it is in use: the last of them to leave would delete the log that this one
        // still writes to, and its later changes would reach no other game.
        if (_connection is null && Pipes.IsPipe(file))
            return true;

        try
        {
            return InTransaction(sql => sql.Text("PRAGMA quick_check(1)")) != "ok";
        }
        catch (SqliteException failure) when (failure.SqliteErrorCode is Corrupt or NotADatabase)
        {
            return true;
        }
    }

    /// <summary>Tells, once, that the file was not there and has been begun anew.</summary>
    public bool TakeBegun()
    {
        bool begun = _begun;
        _begun = false;
        return begun;
    }

    private SqliteConnection Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        _begun |= !File.Exists(file);
        var address = new SqliteConnectionStringBuilder
        {
            DataSource = Path.GetFullPath(file),
            Pooling = false,
            ForeignKeys = true,
            DefaultTimeout = 1,
        };
        _connection = new SqliteConnection(address.ConnectionString);
        _connection.Open();

        // With a write-ahead log a commit needs no flush, and several of them fit into one frame.
        new Sql(_connection).Run("PRAGMA busy_timeout = 1000; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
        using var transaction = _connection.BeginTransaction(deferred: false);
        if (!Schema.Fits(new Sql(_connection)))
            throw new SqliteException("The file holds tables of another kind.", NotADatabase);
        new Sql(_connection).Run(Schema.Tables);
        transaction.Commit();
        return _connection;
    }
}
