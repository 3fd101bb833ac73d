using LuckyVolley.Platform;
using LuckyVolley.Platform.Ui;

namespace LuckyVolley.Playtest.Tour;

/// <summary>Gets about by pointer and takes numbered pictures. Only the frames that are saved are drawn.</summary>
internal sealed class Tourist(GameSession game, Proofreader reader, string folder)
{
    /// <summary>Time for a popup to pop in, a page to slide and a double click's guard to fall.</summary>
    private const float RestSeconds = 0.8f;

    private const float PageShare = 0.8f;

    public GameSession Game => game;
    public int Screens { get; private set; }

    public void Press(params string[] paths)
    {
        foreach (string path in paths)
        {
            game.Tap(game.CanTap(path) ? game.FindAll(path).First(game.CanTap) : game.ScrollTo(path));
            game.Play(RestSeconds);
        }
    }

    /// <summary>Presses its way to a screen, and pictures it.</summary>
    public void Visit(string screen, params string[] way)
    {
        Press(way);
        reader.Read();
        game.Screenshot(Path.Combine(folder, $"{++Screens:000}-{screen}.png"));
    }

    /// <summary>Visits a popup, and closes it again.</summary>
    public void Peek(string screen, params string[] way)
    {
        Visit(screen, way);
        Press("Close");
    }

    /// <summary>Pictures a list from where it stands to its end, a screenful at a time.</summary>
    public void Leaf(string screen, string list, params string[] way)
    {
        Visit(screen, way);
        var view = game.Find<ScrollView>(list);
        for (int page = 2; ScrollOn(view); page++)
            Visit($"{screen}-{page}");
    }

    /// <summary>Lets an alert or a hint fade, so that it is not in the next picture.</summary>
    public void AwaitQuiet() => game.Await(() => game.Alert is null && game.Hint is null, "the message to go");

    private bool ScrollOn(ScrollView view)
    {
        float start = view.Content.Bounds.Y, before;
        do
        {
            before = view.Content.Bounds.Y;
            game.Host.Send(new InputEvent.Wheel(view.Bounds.Center, -1));
            game.Play(0.5f);
        }
        while (before - view.Content.Bounds.Y > 1 && start - view.Content.Bounds.Y < PageShare * view.Size.Y);

        return start - view.Content.Bounds.Y > 1;
    }
}
