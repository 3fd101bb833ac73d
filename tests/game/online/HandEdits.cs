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

    /// <summary>
    /// Puts the players' rows and the record of their actions back to a copy of the service's file, under a game that
    /// holds the file open: the service then lacks every commit made since the copy.
    /// </summary>
    public static string PutBackStatement(string copy) =>
        $"""
        ATTACH '{copy}' AS old;
        DELETE FROM main.player_rows; INSERT INTO main.player_rows SELECT * FROM old.player_rows;
        DELETE FROM main.change_streams; INSERT INTO main.change_streams SELECT * FROM old.change_streams;
        DELETE FROM main.made_revisions; INSERT INTO main.made_revisions SELECT * FROM old.made_revisions;
        """;

    /// <summary>Copies the service's file as it stands, for <see cref="PutBackStatement"/>.</summary>
    public static string CopyService(this GameSession game)
    {
        string copy = game.ServiceFile + ".copy";
        File.Delete(copy);
        game.Operate($"VACUUM INTO '{copy}'");
        return copy;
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
