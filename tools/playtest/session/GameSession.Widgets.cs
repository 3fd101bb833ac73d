using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Scenes;
using LuckyVolley.Platform.Ui;

namespace LuckyVolley.Playtest;

/// <summary>
/// Widgets are named by a path: "Close" is any widget of that name, "Inbox/Close" one anywhere below an "Inbox".
/// </summary>
public sealed partial class GameSession
{
    private const float PatienceSeconds = 3;
    private const int MostWheelTurns = 200;

    /// <summary>From back to front, what hangs on the world among them.</summary>
    public static IEnumerable<Widget> ShownWidgets => Engine.Ui.Drawn.SelectMany(canvas => canvas.Subtree())
        .OfType<Widget>().Where(widget => widget.IsActiveInScene);

    public static string PathOf(Node node) => node.Parent is { } parent ? $"{PathOf(parent)}/{node.Name}" : node.Name;

    /// <summary>The active widgets on a path, from back to front.</summary>
    public IEnumerable<Widget> FindAll(string path)
    {
        string[] names = path.Split('/');
        return ShownWidgets.Where(widget => widget.Name == names[^1] && LiesBelow(widget, names.AsSpan(..^1)));
    }

    public T Find<T>(string path)
        where T : Widget =>
        FindAll(path).OfType<T>().FirstOrDefault()
            ?? throw new InvalidOperationException($"No {typeof(T).Name} {path} is shown in {Scene}.");

    public Widget Find(string path) => Find<Widget>(path);

    public bool IsShown(string path) => FindAll(path).Any();

    /// <summary>What the widget and those below it say, parted by spaces.</summary>
    public string TextOf(string path) => string.Join(' ', Find(path).Subtree().OfType<Label>()
        .Where(label => label.IsActiveInScene && label.Text != "").Select(label => label.Text));

    public bool CanTap(string path) => FindAll(path).Any(CanTap);

    /// <summary>Whether a press on the widget's middle would reach it, or the button that it is part of.</summary>
    public bool CanTap(Widget widget)
    {
        var point = widget.Bounds.Center;
        if (!widget.IsActiveInScene || !Screen.Bounds.Contains(point) || Engine.Ui.WidgetAt(point) is not { } hit)
            return false;
        return IsWithin(hit, widget) || (hit is Button && IsWithin(widget, hit));
    }

    /// <summary>Waits a little for the widget to come within reach and to rest, then clicks it; or throws.</summary>
    public void Tap(string path) => TapWhenStill(() => FindAll(path).FirstOrDefault(CanTap), path);

    public void Tap(Widget widget) => TapWhenStill(() => CanTap(widget) ? widget : null, widget.ToString());

    /// <summary>Clicks a field and types over what it holds.</summary>
    public void Type(string path, string text)
    {
        Tap(path);
        Host.Press(Key.End);
        for (int i = Find<InputField>(path).Text.Length; i > 0; i--)
            Host.Press(Key.Backspace);
        Host.Type(text);
    }

    /// <summary>Turns the mouse wheel over the widget's list until the widget is within reach.</summary>
    public Widget ScrollTo(string path) => ScrollTo(Find(path));

    public Widget ScrollTo(Widget widget)
    {
        var view = PointerRouter.Listening<ScrollView>(widget) as ScrollView;
        for (int turns = 0; view is not null && !CanTap(widget) && turns < MostWheelTurns; turns++)
        {
            Host.Send(new InputEvent.Wheel(view.Bounds.Center, widget.Bounds.Center.Y < view.Bounds.Center.Y ? 1 : -1));
            Step(5);
        }

        return widget;
    }

    private static bool IsWithin(Node? node, Node ancestor) =>
        node is not null && (node == ancestor || IsWithin(node.Parent, ancestor));

    private static bool LiesBelow(Node node, ReadOnlySpan<string> names) =>
        names.IsEmpty
        || (node.Parent is { } parent && LiesBelow(parent, parent.Name == names[^1] ? names[..^1] : names));

    private void TapWhenStill(Func<Widget?> reachable, string what)
    {
        const float RestDistance = 4;
        Vector2? point = null;
        Await(
            () =>
            {
                var before = point;
                point = reachable()?.Bounds.Center;
                return (point - before)?.Length() < RestDistance;
            },
            $"{what} to be within reach",
            PatienceSeconds);
        Host.Tap(point!.Value);
    }
}
