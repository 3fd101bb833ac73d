namespace LuckyVolley.UI;

/// <summary>Keeps the second half of a double click that closes a popup from pressing what lies behind it.</summary>
public sealed class DoubleClickGuard(Widget behind) : Component
{
    private const float Seconds = 0.3f;

    protected override void OnDeactivate() =>
        behind.Animate(nameof(DoubleClickGuard), Seconds, t => behind.TakesPointer = t >= 1);
}
