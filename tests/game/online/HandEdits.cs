using System.Globalization;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using Microsoft.Data.Sqlite;

namespace LuckyVolley.Tests.Online;

/// <summary>Changes a session's files as someone outside the game would.</summary>
internal static class HandEdits
{
    /// <summary>Changes the save as someone with the game's own code would, so that its checksum agrees.</summary>
    public static void EditSave(this GameSession game, Action<Database> edit) => EditSave(game.DataFolder, edit);

    /// <summary>As above, for the save in a data folder that no game has open.</summary>
    public static void EditSave(string dataFolder, Action<Database> edit)
    {
        var database = new Database(ContentFolder.Shipped);
        var tables = Tables.InSave.Select(database.TableOf).ToList();
        var save = new SafeFile(Path.Combine(dataFolder, "kvtDB.dat"), version: 1);
        Assert.Equal(LoadOutcome.Loaded, save.Load(from => TableArchive.Read(from, tables)));
        edit(database);
        Assert.True(save.Save(to => TableArchive.Write(to, tables)));
    }

    /// <summary>Changes the service's file as its operator would, past every check of the service's own.</summary>
    public static string Operate(this GameSession game, string statement)
    {
        using var service = new SqliteConnection($"Data Source={game.ServiceFile};Pooling=false");
        service.Open();
        var answer = new SqliteCommand(statement, service).ExecuteScalar();
        return Convert.ToString(answer, CultureInfo.InvariantCulture) ?? "";
    }
}
