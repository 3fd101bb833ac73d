namespace LuckyVolley.UI;

/// <summary>
/// Fades the next scene in. While it lifts it takes the pointer, so that the second half of a double click cannot
/// press whatever has come to lie under it.
/// </summary>
public static class Curtain
{
    private const int Order = 90;
    private const float Seconds = 0.45f;

    /// <summary>Call it along with the change of scene.</summary>
    public static void Lift()
    {
        var curtain = Engine.Scenes.Current.AddChild(new Canvas(nameof(Curtain), Order));
        Engine.Scenes.Keep(curtain);
        curtain.Backdrop();
        curtain.Fade(1, 0, Seconds).Finished = curtain.Destroy;
    }
}
