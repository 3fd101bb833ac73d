/*
 * Builds the slot machine on a hidden canvas and connects it to a SlotMachineManager. Lever and
 * tip tray are created before the body, deck and marquee, since later children cover earlier ones.
 * Control then runs through events: clicks on reels and buttons call the manager, its Spun pulls
 * the lever, and each reel's Stopped shakes the cabinet. AddLever returns an action because the
 * lever has to exist before the manager that triggers it.
 */
using LuckyVolley.Manager;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The slot machine's cabinet: a marquee, three reels between rails of bulbs, a lever and buttons.</summary>
public static class SlotMachineLayout
{
    private const int Order = 6;
    private const int ReelCount = 3;
    private const float Width = 1280, BodyHeight = 1560, Rail = 76;
    /// <summary>
    /// Three reels and two gaps take 3 * 420 + 2 * 20 = 1300, so from 140 they end at 1440 of the
    /// body's 1560. Another reel needs a higher body, with deck and tray moved down.
    /// </summary>
    private const float ReelsDown = 140, ReelGap = 20;

    private static readonly Tone Lacquer = new(Color.Hex(0x7B3FD6), Color.Hex(0x4A2399));
    private static readonly Color Velvet = Color.Hex(0x2A1566);

    /// <returns>The machine, on its hidden panel.</returns>
    public static SlotMachineManager Build(Node scene)
    {
        var panel = scene.AddChild(new Canvas("SlotMachine", Order) { Active = false });
        var dim = panel.Box("Dim", Place.Fill(), new BoxStyle(Theme.Dim));
        dim.CatchesPointer = true;

        // The HUD would peep out from behind the marquee and the tray.
        var night = Velvet.Darker(0.45f);
        dim.Box("Above", Place.Top(0, 420), new BoxStyle(night));
        // Each fade starts 2 inside its solid band, 418 against 420 and 478 against 480, so no
        // seam shows between them.
        dim.Box("AboveFade", Place.Top(418, 700), new BoxStyle(night, night.WithAlpha(0), 0));
        dim.Box("Below", Place.Bottom(0, 480), new BoxStyle(night));
        dim.Box("BelowFade", Place.Bottom(478, 700), new BoxStyle(night.WithAlpha(0), night, 0));
        panel.AddChild(new Sunburst(Place.At(Anchor.Top, 0, -420, 1640, 1640), Lacquer.Face.Lighter(0.25f)));

        var cabinet = panel.Group("Cabinet", Place.At(Anchor.Top, 0, 190, Width, 2200));
        var pullLever = AddLever(cabinet);
        var tip = AddTip(cabinet);
        var body = AddBody(cabinet);
        var deck = cabinet.AddChild(
            new Slab("Deck", Place.Top(1730, 300, -24), Lacquer) { Glossy = true, Radius = 56, LipHeight = 24 });
        var (skip, skipNote) = AddButton(deck, "Skip", "Skip", Anchor.TopLeft, Tone.Second, "");
        var (reroll, _) = AddButton(deck, "Reroll", "Refresh", Anchor.TopRight, Tone.Main, Words("slot-reset-note"));

        // The marquee is made after the body, which it overlaps: it ends at 384 in the cabinet,
        // and the first reel starts at 260 + 140 = 400.
        var machine = panel.Add(new SlotMachineManager
        {
            Reels = [.. Enumerable.Range(0, ReelCount).Select(i => ReelLayout.Build(body, i, ReelPlace(i)))],
            levelText = AddMarquee(cabinet),
            guideText = tip,
            SkipBtn = skip,
            skipNote = skipNote,
            ResetBtn = reroll,
        });
        // The loop variable is new on each pass, so each click handler keeps its own reel's index.
        foreach (var (index, reel) in machine.Reels.Index())
        {
            reel.Button.Clicked += () => machine.CLickBtn(index);
            reel.Stopped += () => cabinet.Shake(0.12f, 7, 16);
        }

        skip.Clicked += machine.OnClickSkipBtn;
        reroll.Clicked += machine.OnClickResetBtn;
        machine.Spun += pullLever;
        panel.Add(new WhenShown(() =>
        {
            dim.Fade(0, 1, 0.12f);
            cabinet.PopIn(from: 0.85f, seconds: 0.2f);
        }));
        return machine;
    }

    private static Phrase Words(string key) => Phrase.Of(SlotMachineManager.Table, key);

    private static Place ReelPlace(int index) =>
        Place.Top(ReelsDown + index * (ReelLayout.Height + ReelGap), ReelLayout.Height, Rail);

    private static Slab AddBody(Widget cabinet)
    {
        var body = cabinet.Panel("Body", Place.Top(260, BodyHeight), Lacquer, 110);
        // Velvet shows 12 above and below the reels and 10 beside them: the recess ends at 1560 -
        // 108 = 1452, the last reel at 1440.
        body.Box("Recess", Place.Fill(Rail - 10, ReelsDown - 12, Rail - 10, 108), new BoxStyle(Velvet, 60));
        foreach (float x in (float[])[38, Width - 38])
            body.AddChild(new BulbChain(new(x, ReelsDown + 10), new(x, BodyHeight - 140)));
        return body;
    }

    private static Label AddMarquee(Widget cabinet)
    {
        const float Wide = 1100, High = 350;
        var stars = cabinet.AddChild(new StarRow(Place.Top(-130, 180), 170));
        foreach (var star in stars.Stars)
            star.Sprite = Sprite.Icon("Star");

        // The extra 14 of height lies at the foot: the bottom insets 32 and 84 are the top ones
        // plus 14, so track, glass and bulbs are all centred in the upper 350.
        var sign = cabinet.Panel("Marquee", Place.At(Anchor.Top, 0, 20, Wide, High + 14), Tone.Main, 150);
        var glass = new BoxStyle(Velvet.Darker(0.3f), Velvet, 80) { BorderWidth = 8, BorderColor = Tone.Main.Face };
        sign.Box("Track", Place.Fill(18, 18, 18, 32), new BoxStyle(Lacquer.Lip, 132));
        sign.Box("Glass", Place.Fill(72, 70, 72, 84), glass);
        // The ring is left open: its last corner lies about 84 from the first, near the usual
        // spacing of 78, so the gap passes for one step. Repeating the first corner would put two
        // bulbs in one spot.
        sign.AddChild(new BulbChain(
            new(140, 44), new(Wide - 140, 44), new(Wide - 70, 90), new(Wide - 44, High / 2), new(Wide - 70, High - 90),
            new(Wide - 140, High - 44), new(140, High - 44), new(70, High - 90), new(44, High / 2), new(70, 90)));
        sign.Text("Prompt", Words("slot-choose"), Place.Top(206, 56, 140), Theme.Caption);
        return sign.Text("Title", "", Place.Top(80, 128, 130), Theme.Title.Sized(108).Colored(Tone.Main.Face));
    }

    /// <returns>Pulls it.</returns>
    private static Action AddLever(Widget cabinet)
    {
        const float Length = 330, Ball = 84;
        var steel = new BoxStyle(Color.White, Theme.Mist, 16) { BorderWidth = 6, BorderColor = Theme.Ink };
        var pivot = cabinet.Group("Lever", Place.At(Anchor.TopRight, 30, 960, 0, 0));
        var rod = pivot.Box("Rod", default, steel);
        pivot.Panel("Hub", Place.At(Anchor.Center, -12, 0, 96, 170), Tone.Main);
        var knob = pivot.AddChild(
            new Slab("Knob", Place.Sized(Ball, Ball), Tone.Main) { Glossy = true, Radius = Ball / 2, LipHeight = 8 });
        return () => pivot.Animate("Pull", SlotMachineManager.LockSeconds, t =>
        {
            // Seen from the front, a lever that swings toward the player only shortens and comes nearer.
            float pull = MathF.Sin(t * MathF.PI);
            // The knob's distance from the pivot, negative above it: -330 at the start, 231 at
            // full pull, then back to -330. The rod reaches from pivot to knob, so its centre lies
            // at half of this and its length is the absolute value.
            float end = Length * (1.7f * pull - 1);
            rod.Place = Place.At(Anchor.Center, 0, end / 2, 30, MathF.Abs(end));
            (knob.Offset, knob.Scale) = (new Vector2(0, end), 1 + 0.2f * pull);
        });
    }

    private static (SlabButton Button, Label Note) AddButton(
        Widget deck, string name, string icon, Vector2 corner, Tone tone, Phrase note)
    {
        const float Wide = 596;
        // A right-hand button needs a negative shift to move inward; any corner but TopLeft is
        // taken as right-hand.
        float x = corner == Anchor.TopLeft ? Theme.Margin : -Theme.Margin;
        var button = deck.Button(name, "", Place.At(corner, x, 36, Wide, Theme.ButtonHeight), tone, icon: icon);
        var below = Place.At(corner, x, Theme.ButtonHeight + 42, Wide, 56);
        return (button, deck.Text(name + "Note", note, below, Theme.Caption.Sized(40)));
    }

    private static Label AddTip(Widget cabinet)
    {
        // The deck, from 1730 to 2030, hides the tray's top 70, so the text starts 84 down to
        // clear it.
        var tray = cabinet.Panel("Tip", Place.Top(1960, 300, 30), new Tone(Velvet, Velvet.Darker(0.3f)), 56);
        tray.Icon("Info", Place.At(Anchor.Left, 44, 26, 110, 110));
        return tray.Text("Text", "", Place.Fill(184, 84, 40, 32), Theme.Body.Left);
    }
}
