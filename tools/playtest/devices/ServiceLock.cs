using Microsoft.Data.Sqlite;

namespace LuckyVolley.Playtest.Devices;

/// <summary>Holds a write lock on a service's file, as another process in the middle of a long write would.</summary>
public sealed class ServiceLock : IDisposable
{
    private readonly SqliteConnection _connection;

    public ServiceLock(string serviceFile)
    {
        _connection = new SqliteConnection($"Data Source={serviceFile};Pooling=False");
        _connection.Open();
        using var command = _connection.CreateCommand();
        command.CommandText = "BEGIN EXCLUSIVE";
        command.ExecuteNonQuery();
    }

    public void Dispose() => _connection.Dispose();
}
