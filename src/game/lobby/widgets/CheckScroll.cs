namespace LuckyVolley.Lobby;

/// <summary>Closes a panel with its list back at the top, ready for the next showing.</summary>
public sealed class CheckScroll : Component
{
    public required ScrollView scrollContent;

    public void ScrollUP()
    {
        scrollContent.Distance = 0;
        CallLater(Close, 0.02f);
    }

    public void Close() => Node.Active = false;
}
