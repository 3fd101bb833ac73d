/*
 * Builds three overlays, each inactive at first, and stores them in the HUD manager's fields. Each
 * has a WhenShown that plays its animation, so whoever shows one has only to make it active. The
 * glow pulses for as long as it runs, while the skill tile and the boss banner play a short
 * entrance.
 */
using LuckyVolley.Manager;
using LuckyVolley.Panel;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>What passes over the field: the crowd's red glow, a skill just taken, and the boss's entrance.</summary>
internal static class HudBanners
{
    public static void Build(Widget canvas, GameUIManager hud)
    {
        hud.LimitOverPanel = AddLimitGlow(canvas);

        // Above the special skill, where it hides nothing of the fight.
        var banner = canvas.Tile("NewSkill", Place.At(Anchor.BottomRight, -56, -350, 190, 196), Tone.Main);
        // The arrow hangs over the tile's top right corner.
        banner.Icon("ArrowUp", Place.At(Anchor.TopRight, 30, -36, 96, 96));
        banner.Active = false;
        banner.Add(new WhenShown(() => banner.PopIn()));
        (hud.GetSkillObj, hud.GetSkillIcon) = (banner, banner.Icon);

        hud.BossPanelObj = AddBossBanner(canvas);
    }

    private static Widget AddLimitGlow(Widget canvas)
    {
        var glow = canvas.Group("LimitOver", Place.Fill());
        // The clear end is the same red with alpha 0, so the gradient fades without shifting
        // towards another colour.
        var (red, clear) = (Color.Hex(0xFF1830).WithAlpha(0.9f), Color.Hex(0xFF1830).WithAlpha(0));
        glow.Box("Top", Place.Top(0, 620), new BoxStyle(red, clear, 0));
        glow.Box("Bottom", Place.Bottom(0, 620), new BoxStyle(clear, red, 0));
        // The fill is clear, so only the border is seen.
        glow.Box("Frame", Place.Fill(), new BoxStyle(clear) { BorderWidth = 14, BorderColor = red });
        glow.Active = false;
        glow.Add(new WhenShown(() =>
        {
            // The alpha starts at 1, falls to 0.5 halfway and is back at 1 when t reaches 1, so
            // the loop joins without a jump. The cosine already eases the motion, hence the linear
            // curve.
            var pulse = glow.Animate("Pulse", 1.1f, t => glow.Alpha = 0.75f + 0.25f * MathF.Cos(t * MathF.Tau));
            (pulse.Loops, pulse.Curve) = (true, Ease.Linear);
        }));
        return glow;
    }

    private static Widget AddBossBanner(Widget canvas)
    {
        // Below the hero: the portals lie above him, and the boss's entrance should be seen.
        var banner = canvas.Group("BossBanner", Place.Top(1560, 400));
        banner.Active = false;
        banner.Box(
            "Band", Place.Fill(), new BoxStyle(Color.Hex(0x5A0A1E).WithAlpha(0.85f), Theme.Ink.WithAlpha(0.85f), 0));
        var (top, bottom) = (AddTape(banner, Anchor.Top), AddTape(banner, Anchor.Bottom));
        var words = banner.IconText(
            "Warning", "Boss", HudLayout.Words("boss"), Place.Fill(80, 80, 80, 80), Theme.Title.Sized(140));
        banner.Add(new BossEffectPanel(words, top, bottom));
        banner.Add(new WhenShown(() =>
        {
            banner.Fade(0, 1, 0.15f);
            // The words shrink from 2.2 times their size, and land after the banner has finished
            // fading in.
            words.PopIn(from: 2.2f, seconds: 0.35f);
        }));
        return banner;
    }

    private static Box AddTape(Widget banner, Vector2 edge)
    {
        // TapeTravel is added at both ends, so the tape can slide that far either way and still
        // cover the screen.
        const float Width = Screen.Width + 2 * BossEffectPanel.TapeTravel, Height = 64, Pitch = 142;
        // The stripes are 170 long and the tape is 64 high, so clipping trims them to its edges.
        var tape = banner.AddChild(
            new Box("Tape", Place.At(edge, 0, 0, Width, Height), new BoxStyle(Tone.Danger.Face)) { Clips = true });
        for (float x = 0; x < Width; x += Pitch)
            tape.Box("Stripe", Place.At(Anchor.Left, x, 0, 54, 170), new BoxStyle(Theme.Ink)).Tilt = 40;
        return tape;
    }
}
