namespace LuckyVolley.UI;

/// <summary>
/// Keeps the second half of a double click that closes a popup from pressing what lies behind it or opens in its place.
/// </summary>
/// <param name="shield">Unseen, in front of all that is to be spared.</param>
public sealed class DoubleClickGuard(Widget shield) : Component
{
    private const float Seconds = 0.3f;

    protected override void OnDeactivate()
    {
        shield.CatchesPointer = true;
        shield.Animate(nameof(DoubleClickGuard), Seconds, t => shield.CatchesPointer = t < 1);
    }
}
