using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Animation;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>What the player steers with, behind the HUD: the joystick, its target marker and the zoom bar.</summary>
public static class ControlsLayout
{
    private const float PadSide = 400;
    private const float KnobSide = 170;

    /// <summary>The share of the zoom bar that a tap on one of its signs moves it.</summary>
    private const float ZoomStep = 0.25f;

    /// <returns>The touch panel.</returns>
    public static Widget Build(Node scene, Camera camera)
    {
        // Below the numbers that hang on the field, which keep off the zoom bar as they keep off the HUD.
        var canvas = scene.AddChild(new Canvas("Controls", order: -1));
        var panel = canvas.Group("TouchPanel", Place.Fill());
        panel.CatchesPointer = true;

        var pad = AddPad(panel);
        var knob = pad.Panel("Stick", Place.Sized(KnobSide, KnobSide), Tone.Light, KnobSide / 2);
        panel.Add(new MoveManager(pad, knob, camera, AddPointer(scene)));
        camera.Node.Add(new ZoomSlide(camera, AddZoomBar(canvas)));
        return panel;
    }

    private static Box AddPad(Widget panel)
    {
        var glass = new BoxStyle(Theme.Ink.WithAlpha(0.22f), Theme.Ink.WithAlpha(0.34f), PadSide / 2)
        {
            BorderWidth = 8,
            BorderColor = Color.White.WithAlpha(0.7f),
        };
        var centred = Place.At(Anchor.TopLeft, 0, 0, PadSide, PadSide) with { Pivot = Anchor.Center };
        var pad = panel.Box("Pad", centred, glass);
        pad.Active = false;
        pad.Add(new WhenShown(() => pad.PopIn(from: 0.7f, seconds: 0.14f)));
        foreach (var side in (ReadOnlySpan<Vector2>)[Anchor.Top, Anchor.Right, Anchor.Bottom, Anchor.Left])
        {
            var inward = (Anchor.Center - side) * 68;
            pad.Box("Notch", Place.At(side, inward.X, inward.Y, 24, 24), new BoxStyle(Color.White.WithAlpha(0.6f), 12));
        }

        return pad;
    }

    private static Pointer AddPointer(Node scene)
    {
        var marker = scene.AddChild(new Node("Pointer") { Active = false });

        // Clear of the health bar.
        var arrow = new Node("Arrow") { LocalPosition = new Vector3(0, 0.65f, 0), LocalScale = new Vector3(1.1f) };
        marker.AddChild(arrow).AddModel("TargetPointer");
        arrow.Rotation = Rotations.Look(-Maps.Sight);
        return marker.Add(new Pointer());
    }

    private static Slider AddZoomBar(Widget canvas)
    {
        const float Side = 84, SignHeight = 56;

        // It hangs under the monster count, far from where a thumb comes down to steer.
        var frame = canvas.Glass("ZoomFrame", Place.At(Anchor.TopRight, -Theme.Gap, 332, Side, 380), Side / 2);
        var bar = frame.AddChild(
            new Slider("Zoom", Place.Fill(0, SignHeight, 0, SignHeight)) { Vertical = true, CatchesPointer = true });
        bar.Box("Groove", Place.Fill(36, 12, 36, 12), new BoxStyle(Tone.Slate.Face, 6));
        bar.Handle = bar.Panel("Knob", Place.At(Anchor.Top, 0, 0, Side, Side), Tone.Second, Side / 2);
        bar.Handle.Icon("Search", Place.Fill(12, 8, 12, 16));

        // The signs step the bar too, as a player who taps them expects.
        Sign(frame, bar, "Nearer", "+", Place.Top(4, SignHeight + 8), -ZoomStep);
        Sign(frame, bar, "Farther", "−", Place.Bottom(8, SignHeight + 8), ZoomStep);
        return bar;
    }

    private static void Sign(Widget frame, Slider bar, string name, string sign, Place place, float step)
    {
        var button = frame.AddChild(new Button(name, place));
        button.Text("Sign", sign, Place.Fill(), Theme.Caption);
        button.Clicked += () => bar.Value += step * bar.MaxValue;
    }
}
