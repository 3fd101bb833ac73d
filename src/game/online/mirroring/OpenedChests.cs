using LuckyVolley.BackendManager;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// Star chests that another device of the account opened. The service's mark is the last a chest can have, and no
/// device can open the chest again, so it is taken as it stands and nothing goes back. The rest of the list waits for
/// the service's rows, which are taken only where what the service may have lost can be weighed.
/// </summary>
public static class OpenedChests
{
    /// <summary>
    /// The revision of the service's row that this device had seen when a read went unanswered. A locked service
    /// freezes the frame for a second, which turning to a page must not cost again until the service has answered
    /// this device since.
    /// </summary>
    private static (Database? Of, int Revision) _unanswered;

    /// <summary>Asks the service once; unanswered, the chests show as they are.</summary>
    public static void Take()
    {
        if (BackendMainServer.Existing is not { HasSettled: true } server || !server.Tables.User.IsOwn)
            return;

        var user = server.Tables.User;
        if (_unanswered == (Engine.Database, user.Record.f_revision))
            return;
        if (TableSync.Read(user) is not { } rows)
        {
            _unanswered = (Engine.Database, user.Record.f_revision);
            return;
        }

        _unanswered = default;
        if (rows is not [var row, ..] || row.List("stageList") is not { } there)
            return;

        var codes = D_user.Current.f_stageList;
        List<int>? taken = null;
        for (int i = 0; i < Math.Min(codes.Count, there.Count); i++)
        {
            if (codes[i] == StarCode.AllThree && there[i].Int() == StarCode.ChestOpened)
                (taken ??= [.. codes])[i] = StarCode.ChestOpened;
        }

        // A new list, as when the service's rows are taken, so that whatever shows the stars sees it change.
        if (taken is not null)
        {
            D_user.Current.f_stageList = taken;
            GameManager.GetInstance()?.FileSave();
        }
    }
}
