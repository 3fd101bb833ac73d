using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Ui;

/// <summary>Turns the frame's input into presses, clicks, drags, wheel turns and typing on widgets.</summary>
public sealed class PointerRouter
{
    /// <summary>Canvas units that a press may wander and still be a click.</summary>
    private const float DragThreshold = 24;

    /// <summary>Frames without movement after which a release is no flick.</summary>
    private const int RestFrames = 5;

    private Node? _pressed;
    private Node? _draggable;
    private bool _dragging;
    private Vector2 _pressedAt;
    private Vector2 _position;
    private Vector2 _lastMove;
    private long _lastMoveFrame;

    /// <summary>The field that receives typing.</summary>
    public InputField? Focus { get; set; }

    /// <summary>The nearest of a node and its ancestors that is a listener or carries one.</summary>
    public static Node? Listening<T>(Node? node)
        where T : class
    {
        while (node is not null && node is not T && node.Find<T>() is null)
            node = node.Parent;
        return node;
    }

    internal void Dispatch()
    {
        Log.Guard(this, static router => router.LetGoOfHidden());
        foreach (var happening in Engine.Input.Events)
            Log.Guard((Router: this, Event: happening), static call => call.Router.Handle(call.Event));
    }

    private static void Tell<T, TArgument>(Node? node, TArgument argument, Action<T, TArgument> message)
    {
        if (node is null || node.IsDestroyed)
            return;

        if (node is T widget)
            message(widget, argument);
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is T component)
                message(component, argument);
        }
    }

    // What is hidden must not follow the pointer any longer, nor be clicked if it comes back before the release.
    private void LetGoOfHidden()
    {
        if (Focus is { IsDestroyed: true })
            Focus = null;
        if (_draggable is { IsActiveInScene: false })
            Release(_position, mayClick: false);
        else if (_pressed is { IsActiveInScene: false })
            EndPress(_position, clicked: false);
    }

    private void Handle(InputEvent happening)
    {
        switch (happening)
        {
            // A scene that is on its way out takes no more presses.
            case InputEvent.PointerDown down when !Engine.Scenes.IsLoading:
                Release(_position, mayClick: false);
                Press(down.Position);
                break;
            case InputEvent.PointerMove move:
                Move(move.Position);
                break;
            case InputEvent.PointerUp up:
                Move(up.Position);
                Release(up.Position, mayClick: true);
                break;
            case InputEvent.Wheel wheel:
                (Listening<ScrollView>(Engine.Ui.WidgetAt(wheel.Position)) as ScrollView)?.Roll(wheel.Notches);
                break;
            case InputEvent.Text text when Focus is { IsActiveInScene: true }:
                Focus.Insert(text.Value);
                break;
            case InputEvent.KeyDown key when Focus is { IsActiveInScene: true }:
                Focus.Press(key.Key);
                break;
        }
    }

    private void Press(Vector2 point)
    {
        var hit = Engine.Ui.WidgetAt(point);
        _pressed = Listening<IPressListener>(hit);
        _draggable = Listening<IDragListener>(hit);
        _pressedAt = _position = point;
        Focus = _pressed as InputField;
        (_draggable as ScrollView)?.Halt();
        Tell<IPressListener, PointerEvent>(_pressed, new(point, default), static (to, pointer) => to.OnPress(pointer));
    }

    private void Move(Vector2 point)
    {
        if (point == _position)
            return;

        // A fast mouse reports several times a frame; a flick is judged by the whole frame's movement.
        var step = new PointerEvent(point, point - _position);
        _lastMove = _lastMoveFrame == Engine.Time.Frame ? _lastMove + step.Delta : step.Delta;
        _lastMoveFrame = Engine.Time.Frame;
        _position = point;

        // A stick or a slider follows at once; a button inside a list first has its chance of being clicked.
        if (!_dragging && _draggable is not null
            && (_draggable == _pressed || Vector2.Distance(point, _pressedAt) >= DragThreshold))
        {
            _dragging = true;
            if (_draggable != _pressed)
                EndPress(point, clicked: false);
            Tell<IDragListener, PointerEvent>(
                _draggable, new(point, point - _pressedAt), static (to, pointer) => to.OnBeginDrag(pointer));
        }

        if (_dragging)
            Tell<IDragListener, PointerEvent>(_draggable, step, static (to, pointer) => to.OnDrag(pointer));
    }

    private void Release(Vector2 point, bool mayClick)
    {
        var dragged = _dragging ? _draggable : null;
        (_draggable, _dragging) = (null, false);
        var flick = Engine.Time.Frame - _lastMoveFrame <= RestFrames ? _lastMove : Vector2.Zero;
        Tell<IDragListener, PointerEvent>(dragged, new(point, flick), static (to, pointer) => to.OnEndDrag(pointer));
        EndPress(point, mayClick && Listening<IPressListener>(Engine.Ui.WidgetAt(point)) == _pressed);
    }

    private void EndPress(Vector2 point, bool clicked)
    {
        var pressed = _pressed;
        _pressed = null;
        Tell<IPressListener, (PointerEvent Pointer, bool Clicked)>(
            pressed, (new(point, default), clicked), static (to, end) => to.OnRelease(end.Pointer, end.Clicked));
    }
}
