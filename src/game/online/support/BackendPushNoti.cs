using LuckyVolley.Online;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.BackendManager;

/// <summary>The push-notification switch. It moves only when the service has agreed.</summary>
public sealed class BackendPushNoti : Component
{
    public bool isPush { get; private set; } = true;

    public void OnClickPushNotice()
    {
        var answer = Services.Backend.Send(new Request.SetPush(!isPush));
        if (!answer.IsSuccess)
        {
            answer.ReportFailure();
            return;
        }

        isPush = !isPush;
        Log.Info(isPush ? "푸쉬 on 완료" : "푸쉬 off 완료");
    }

    protected override void OnCreate() =>
        isPush = Services.Backend.Send(new Request.PushState()).Body.Member("registered").Bool() ?? true;
}
