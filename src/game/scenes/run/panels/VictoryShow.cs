/*
 * Plays the victory panel's timeline on activation by giving each animation its delay up front.
 * Earned stars fall into their sockets one after another, while on a clock of their own the active
 * tiles of the shelves pop up. Stars and tiles are read once, so the result must be settled before
 * the panel activates.
 */
using LuckyVolley.Panel;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>Presents a result that is already settled: the stars land and the rewards pop up, one by one.</summary>
/// <param name="ticks">The small star of each goal.</param>
/// <param name="shelves">The rows of reward tiles.</param>
internal sealed class VictoryShow(StageClear result, IReadOnlyList<Widget> ticks, IReadOnlyList<Widget> shelves)
    : Component
{
    private const float FirstStarSeconds = 0.45f;
    private const float FallSeconds = 0.26f;
    private const float StarGapSeconds = 0.38f;
    private const float FirstTileSeconds = 0.8f;
    private const float TileGapSeconds = 0.11f;

    protected override void OnActivate()
    {
        float at = FirstStarSeconds;
        for (int star = 0; star < ticks.Count; star++)
        {
            ticks[star].Active = StarCode.Has(result.Stars, star);
            if (!ticks[star].Active)
                continue;

            // A missed star takes no time: with stars 0 and 2 earned, they start at 0.45 and 0.83
            // seconds, and their ticks pop at 0.71 and 1.09, as each lands.
            Drop(result.starImg[star], at);
            ticks[star].PopIn().Delay = at + FallSeconds;
            at += StarGapSeconds;
        }

        at = FirstTileSeconds;
        foreach (var shelf in shelves)
        {
            var tiles = shelf.Children.OfType<Tile>().Where(tile => tile.Active).ToList();
            if (tiles.Count == 0)
                shelf.Text("Empty", HudLayout.Words("none-won"), Place.Sized(900, 100), Theme.Note.Sized(48));
            // The delay grows before it is used and runs on across shelves: 0.91, 1.02, 1.13.
            foreach (var tile in tiles)
                tile.PopIn().Delay = at += TileGapSeconds;
        }
    }

    private static void Drop(Image star, float delay)
    {
        var fall = star.Animate("Fall", FallSeconds, t =>
            (star.Alpha, star.Scale, star.Tilt) = (MathF.Min(3 * t, 1), float.Lerp(3.2f, 1, t), 70 * (t - 1)));
        (fall.Delay, fall.Curve) = (delay, Ease.In);
        fall.Finished = () =>
        {
            // The panel may be hidden during the fall; then the landing's sound and shake are left
            // out.
            if (star.IsActiveInScene)
                Land((Widget)star.Parent!);
        };
    }

    private static void Land(Widget socket)
    {
        Engine.Sound.Play("Star");
        socket.ShakeScale(0.35f, 0.16f);
        socket.Sparkle(reach: 330);
    }
}
