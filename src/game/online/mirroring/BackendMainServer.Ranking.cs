using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;

namespace LuckyVolley.BackendManager;

public sealed partial class BackendMainServer
{
    /// <summary>
    /// Records the week's score and the furthest stage at the leaderboard. The caller saves the file.
    /// </summary>
    public void GetUpdateUserRank(int score, int myHighStage)
    {
        D_user.Current.f_rankScore = score;
        var record = new Columns().Set("rankScore", score).Set("stage", myHighStage);
        string table = Tables.User.Name;
        if (TableSync.Read(Tables.User) is not { } rows)
            return;

        var row = rows is [var first, ..]
            ? first
            : Services.Backend.Send(new Request.InsertRow(table, record)).Body.Member("row");
        if (row.Text("inDate") is { Length: > 0 } rowId)
            Mirror.Score(rowId, record);
    }
}
