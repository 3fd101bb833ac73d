namespace LuckyVolley.Lobby;

/// <summary>Types its text out again and again while it is shown.</summary>
public sealed class LoadingPage : Component
{
    private const float TypingSeconds = 3;

    public required Label lodingText;

    protected override void OnActivate() => lodingText.TypeOut(TypingSeconds).Loops = true;
}
