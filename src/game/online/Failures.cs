using LuckyVolley.Manager;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

public static class Failures
{
    /// <summary>Logs a failure, and says so if the service is out of reach: a silent button looks broken.</summary>
    public static void ReportFailure(this BackendResult answer)
    {
        answer.LogFailure();
        if (!answer.IsUnavailable)
            return;

        if (TroubleTexts.Specific(answer) is { } key)
            GameManager.Instance.Notice(OnlineTexts.Get(key));
        else
            GameManager.Instance.Alert("service-unavailable");
    }

    /// <summary>Tells why the service heard no player: the account is blocked or withdrawn, or the login unknown.</summary>
    public static void TellUnheard(this BackendResult answer)
    {
        if (answer.StatusCode == "403")
            GameManager.Instance.Alert("member-blocked", answer.ErrorCode);
        else if (answer.StatusCode == "410")
            GameManager.Instance.Alert("member-withdrawn");
        else
            GameManager.Instance.Alert("service-unavailable");
    }
}
