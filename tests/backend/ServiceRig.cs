using LuckyVolley.Platform.Hosting;
using Microsoft.Data.Sqlite;

namespace LuckyVolley.Backend.Tests;

/// <summary>One service file in a throw-away folder, and any number of devices that use it.</summary>
public abstract class ServiceRig : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lucky-volley-");
    private readonly List<EmbeddedBackend> _clients = [];

    protected SteppedClock Clock { get; } = new();
    protected Deployment Deployment { get; set; } = Deployment.Load(Platform.ContentFolder.Shipped);
    protected string ServiceFile => PathOf("service.db");

    public void Dispose()
    {
        CloseAll();
        _folder.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    protected string PathOf(string name) => Path.Combine(_folder.FullName, name);

    protected void CloseAll() => _clients.ForEach(client => client.Dispose());

    /// <summary>A fresh start of the game on the named device.</summary>
    /// <param name="held">The game's own clock, where it differs from the device's.</param>
    protected EmbeddedBackend Device(string name, TimeProvider? held = null)
    {
        _clients.Add(new EmbeddedBackend(PathOf(name), Deployment, Clock, ServiceFile, held));
        return _clients[^1];
    }

    /// <summary>A signed-in guest with a nickname and a row of 100 coins, no gems and no hearts.</summary>
    protected EmbeddedBackend Player(string name, TimeProvider? held = null)
    {
        var player = Device(name, held);
        Assert.Equal("201", player.Send(new GuestLogin("")).StatusCode);
        Assert.True(player.Send(new SetNickname(name)).IsSuccess);
        Assert.True(player.Send(new InsertRow("user", new Columns().Set("coin", 100).Set("gem", 0).Set("heart", 0))).IsSuccess);
        return player;
    }

    protected static JsonNode UserRow(IBackendClient player) =>
        player.Send(new ReadRows("user")).Body.List("rows")![0]!;

    /// <summary>Runs a statement as the service's operator, who then keeps the file open.</summary>
    protected SqliteConnection Operate(string statement)
    {
        var connection = new SqliteConnection($"Data Source={ServiceFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        command.ExecuteNonQuery();
        return connection;
    }
}
