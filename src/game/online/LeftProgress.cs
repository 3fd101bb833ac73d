using LuckyVolley.Manager;

namespace LuckyVolley.Online;

/// <summary>
/// Progress that the player left on purpose, by a log-out or a withdrawal, is no new account's to inherit. The device's
/// login notes the leaving too, but an older copy of it may be all that a later start can read.
/// </summary>
public static class LeftProgress
{
    /// <summary>
    /// Marks the saved tables of the account as no one's, and saves that at once. The notices kept of them wait for the
    /// account to play here again.
    /// </summary>
    public static void Forget(string accountId)
    {
        if (accountId == "")
            return;

        D_mirror.ForEachEntity(static mirror => mirror.f_account = "", mirror => mirror.f_account == accountId);
        GameManager.Instance.FileSaveNow();
    }
}
