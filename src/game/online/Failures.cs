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
}
