namespace LuckyVolley.UI;

/// <summary>
/// Works a few buttons by keyboard while nothing covers them. Enter presses the first, or the one that the arrow keys
/// have put the ring on; Escape presses <see cref="Cancel"/>.
/// </summary>
public sealed class KeyboardMenu(params Button[] buttons) : Component, IFrameUpdate, ILateUpdate
{
    private static readonly BoxStyle RingStyle =
        new(Color.White.WithAlpha(0), Theme.Radius + 12) { BorderWidth = 12, BorderColor = Color.White };

    private Box? _ring;
    private int _chosen;

    /// <summary>As of the last frame's end, so that the key that opened this menu does not also work it.</summary>
    private bool _inFront;

    public Button? Cancel { get; init; }

    public void OnFrame()
    {
        if (!_inFront)
            return;

        if (Engine.Input.Take(Key.Enter))
            Press(buttons[_chosen]);
        else if (Cancel is not null && Engine.Input.Take(Key.Escape))
            Press(Cancel);
        else if (Engine.Input.Take(Key.Up) || Engine.Input.Take(Key.Left))
            Choose(_chosen + buttons.Length - 1);
        else if (Engine.Input.Take(Key.Down) || Engine.Input.Take(Key.Right))
            Choose(_chosen + 1);
    }

    public void OnLateFrame() => _inFront = Engine.Ui.WidgetAt(buttons[0].Bounds.Center) == buttons[0];

    protected override void OnDeactivate()
    {
        _ring?.Destroy();
        (_ring, _chosen, _inFront) = (null, 0, false);
    }

    private static void Press(Button button)
    {
        button.OnPress(default);
        button.OnRelease(default, clicked: true);
    }

    private void Choose(int index)
    {
        _chosen = index % buttons.Length;
        _ring = buttons[_chosen].AddChild(_ring ?? new Box("Ring", Place.Fill(-12), RingStyle));
    }
}
