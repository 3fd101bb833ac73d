using LuckyVolley.Desktop.Windowing;
using LuckyVolley.Platform;
using Raylib_cs;

namespace LuckyVolley.Desktop.Controls;

/// <summary>The mouse as the finger: its left button touches, and its wheel scrolls.</summary>
internal sealed class Mouse
{
    private readonly Queue<X11Buttons.Change>? _changes = X11Buttons.Listen();
    private Vector2 _position;
    private bool _pressed;
    private bool _wasFocused;

    /// <summary>Posts what the latest poll brought.</summary>
    public void Read(Input input)
    {
        var pointer = Raylib.GetMousePosition();
        if (_changes is null)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left))
                SetPressed(input, Raylib.IsMouseButtonDown(MouseButton.Left), ToCanvas(pointer));
        }
        else
        {
            while (_changes.TryDequeue(out var change))
                SetPressed(input, change.Pressed, ToCanvas(change.Position));
        }

        if (_pressed && ToCanvas(pointer) != _position)
            input.Post(new InputEvent.PointerMove(_position = ToCanvas(pointer)));

        // The release may go to another window, which would leave the finger down for good.
        bool focused = Raylib.IsWindowFocused();
        if ((_wasFocused && !focused) || Raylib.IsWindowMinimized())
            SetPressed(input, false, _position);
        _wasFocused = focused;

        float notches = Raylib.GetMouseWheelMoveV().Y;
        if (notches != 0)
            input.Post(new InputEvent.Wheel(ToCanvas(pointer), notches));
    }

    /// <summary>The system's points are not pixels on every display.</summary>
    private static Vector2 ToCanvas(Vector2 point)
    {
        var viewport = GameWindow.Viewport;
        var points = Vector2.Max(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.One);
        return viewport.ToCanvas(point / points * viewport.WindowSize);
    }

    private void SetPressed(Input input, bool pressed, Vector2 position)
    {
        if (pressed == _pressed)
            return;

        (_pressed, _position) = (pressed, position);
        input.Post(pressed ? new InputEvent.PointerDown(position) : new InputEvent.PointerUp(position));
    }
}
