using LuckyVolley.Player;

namespace LuckyVolley.UI;

/// <summary>The boxes in which the game manager shows its short messages, over everything else of a scene.</summary>
public static class MessageBoxes
{
    private const int Order = 80;

    public static void AddTo(Node scene)
    {
        var canvas = scene.AddChild(new Canvas("Messages", Order));
        Add(canvas, nameof(AlertText), 620, Tone.Danger, label => new AlertText(label));
        Add(canvas, nameof(WarningText), 620, Tone.Danger, label => new WarningText(label));
        Add(canvas, nameof(HintText), 400, Tone.Second, label => new HintText(label));
    }

    private static void Add(Canvas canvas, string name, float down, Tone tone, Func<Label, MessageBox> register)
    {
        var style = new BoxStyle(Theme.Ink, 56) { BorderWidth = 8, BorderColor = tone.Face };
        var box = canvas.Box(name, Place.Top(down, 200, 2 * Theme.Margin), style);
        var text = Theme.Body.Sized(50) with { Bold = true, Plain = true };
        box.Add(register(box.Text("Text", "", Place.Fill(40, 20, 40, 20), text)));
        box.Add(new WhenShown(() => box.PopIn(from: 0.8f)));
    }
}
