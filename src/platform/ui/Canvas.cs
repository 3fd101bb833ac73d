using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Ui;

/// <summary>The top of a tree of widgets. It covers the screen while it is active.</summary>
public class Canvas : Widget
{
    /// <param name="order">A canvas of a higher order lies over one of a lower.</param>
    public Canvas(string name, int order = 0)
        : base(name, Place.Fill())
    {
        Order = order;
        Add(new Presence(this));
    }

    public int Order { get; }

    /// <summary>A pin in the shown list: it may be hidden there, waiting for the sweep.</summary>
    internal bool IsListed { get; set; }

    internal bool IsHidden { get; set; }

    private sealed class Presence(Canvas canvas) : Component
    {
        protected override void OnActivate() => Engine.Ui.Show(canvas);

        protected override void OnDeactivate() => Engine.Ui.Hide(canvas);
    }
}
