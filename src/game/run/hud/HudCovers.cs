namespace LuckyVolley.Manager;

/// <summary>
/// What the fight's interface lays over the field: the widgets of the HUD and the zoom bar, less those that fill the
/// screen. The joystick's pad shows only under the thumb that steers, and hides nothing that the thumb does not.
/// </summary>
public static class HudCovers
{
    /// <summary>Adds the bounds of each widget that hides part of the field, on the canvas.</summary>
    public static void Find(List<Rect> covers)
    {
        if (GameUIManager.GetInstance() is not { } hud)
            return;

        Add(hud.canvasGroup, covers);
        if (hud.TouchPanel?.Parent is { } controls)
            Add(controls, covers);
    }

    // A glow or the touch panel fills the screen and hides nothing. A widget's parts that stand out of it, such as
    // the plate under the boss's bar, hide the field too.
    private static void Add(Node? canvas, List<Rect> covers)
    {
        if (canvas is null)
            return;

        for (int i = 0; i < canvas.Children.Count; i++)
        {
            if (canvas.Children[i] is not Widget { IsActiveInScene: true } widget
                || widget.Bounds is not { IsEmpty: false } bounds
                || (bounds.Width >= Screen.Width && bounds.Height >= Screen.Height))
                continue;

            covers.Add(bounds);
            for (int j = 0; j < widget.Children.Count; j++)
            {
                if (widget.Children[j] is Widget { IsActiveInScene: true } part
                    && part.Bounds is { IsEmpty: false } inside
                    && inside.Intersect(bounds) != inside)
                    covers.Add(inside);
            }
        }
    }
}
