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
        // The service sums the week over every device and begins a new one at nothing, and cuts it to what it holds;
        // this device's own figure, cut here to fit, says neither, so the run's whole score goes.
        int runScore = score - D_user.Current.f_rankScore;
        D_user.Current.f_rankScore += Headroom.Fit(D_user._f_rankScore, runScore);
        var record = new Columns()
            .Set("rankScore", D_user.Current.f_rankScore).Set(D_user._f_stage.Name, myHighStage);
        string table = Tables.User.Name;

        // Without the row, the change still waits to be sent: it carries the furthest stage, which nothing else sends.
        var row = TableSync.Read(Tables.User) switch
        {
            null => null,
            [var first, ..] => first,
            [] => Services.Backend.Send(new Request.InsertRow(table, record)).Body.Member("row"),
        };
        Mirror.Score(row.Text("inDate") ?? "", runScore, myHighStage);
    }
}
