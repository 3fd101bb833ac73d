namespace LuckyVolley.UI;

/// <summary>Lets a layout start an entrance, such as a fade, each time its widget is shown.</summary>
public sealed class WhenShown(Action enter) : Component
{
    protected override void OnActivate() => enter();
}
