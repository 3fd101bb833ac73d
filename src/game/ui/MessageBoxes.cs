using LuckyVolley.Player;

namespace LuckyVolley.UI;

/// <summary>The boxes in which the game manager shows its short messages, over everything else of a scene.</summary>
public static class MessageBoxes
{
    private const int Order = 80;
    private const float Height = 180;
    private const float Margin = 12;

    /// <summary>How high one message at the foot reaches, with a gap over it.</summary>
    public const float Clearance = Margin + Height + 24;

    public static void AddTo(Node scene)
    {
        var canvas = scene.AddChild(new Canvas("Messages", Order));

        // Along the screen's edges, clear of every popup, of the balances and of the field.
        var foot = canvas.Group("Foot", Place.Bottom(Margin, 3 * Height), new ListLayout { Gap = 12, Align = 1 });
        var head = canvas.Group("Head", Place.Top(Theme.Gap, Height));
        Add(foot, nameof(HintText), "Info", Tone.Second, label => new HintText(label));
        Add(foot, nameof(AlertText), "Warning", Tone.Danger, label => new AlertText(label));
        Add(head, nameof(WarningText), "Warning", Tone.Danger, label => new WarningText(label));
    }

    private static void Add(Widget edge, string name, string icon, Tone tone, Func<Label, MessageBox> register)
    {
        var style = new BoxStyle(tone.Face, tone.Lip, 56) { BorderWidth = 8, BorderColor = Color.White };
        var box = edge.Box(name, Place.Top(0, Height, Theme.Gap), style);
        var text = Theme.Caption.Sized(50) with { OneLine = false, Plain = true };
        box.Add(register(box.Text("Text", "", Place.Fill(156, 14, 48, 18), text)));
        box.Icon(icon, Place.At(Anchor.Left, 32, 0, 108, 108));
        box.Add(new WhenShown(() => box.PopIn(from: 0.8f)));
    }
}
