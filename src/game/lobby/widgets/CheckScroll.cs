using LuckyVolley.Manager;

namespace LuckyVolley.Lobby;

/// <summary>Closes a panel with its list back at the top, ready for the next showing.</summary>
public sealed class CheckScroll : Component
{
    private const float CloseDelaySeconds = 0.02f;

    public required ScrollView scrollContent;

    public void ScrollUP()
    {
        scrollContent.Distance = 0;
        CallLater(Close, CloseDelaySeconds);
    }

    public void Close() => MainUIManager.Instance!.PanelClose((Widget)Node);
}
