/*
 * Builds the blocks along the top of the screen and stores their labels and bars in the HUD
 * manager's fields. Amounts start blank. Places are fixed distances from a corner or edge, so
 * moving one block means checking its neighbours, including the meter button that HudMeter puts in
 * the left corner.
 */
using LuckyVolley.Manager;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>Above the field: score, clock, coins and pause; experience and the monster count; the boss.</summary>
internal static class HudTop
{
    public static void Build(Widget canvas, GameUIManager hud)
    {
        var score = canvas.Glass("Score", Place.At(Anchor.TopLeft, 228, 40, 272, 120));
        // The icon hangs 38 out of the plate, so the block really starts at 190, not 228.
        score.Icon("Score", Place.At(Anchor.Left, -38, 0, 108, 108));
        // A long score may wrap, as this label is allowed more than one line.
        hud.dungeonScore = score.Text(
            "Amount", "", Place.Fill(70, 4, 14, 8), Theme.Caption.Sized(42) with { OneLine = false });

        var gold = canvas.Glass("Gold", Place.At(Anchor.TopRight, -196, 40, 266, 120));
        gold.Icon("Coin", Place.At(Anchor.Left, -38, 0, 108, 108));
        hud.GainGold = gold.Text("Amount", "", Place.Fill(72, 0, 16, 4), Theme.Heading);

        var corner = Place.At(Anchor.TopRight, -Theme.Gap, Theme.Gap, 150, 150);
        hud.pauseButton = canvas.IconButton("Pause", "Pause", corner, Tone.Second, hud.OnClickPause);

        var exp = canvas.Bar("Experience", Place.At(Anchor.TopLeft, 80, 244, 850, 64), Tone.Second);
        exp.Icon("Exp", Place.At(Anchor.Left, -56, 0, 100, 100));
        (hud.expSlider, hud.expText) = (exp, exp.Label);

        AddClock(canvas, hud);
        AddCrowd(canvas, hud);
        AddBoss(canvas, hud);
    }

    private static void AddClock(Widget canvas, GameUIManager hud)
    {
        var clock = canvas.Panel("Clock", Place.At(Anchor.Top, 0, 16, 400, 208), Tone.Dark, radius: 40);
        var small = Theme.Caption.Sized(40).Colored(Theme.Mist);
        hud.GameRound = clock.Text("Stage", "", Place.Top(12, 54), small);

        // Countdown and overtime share this place, so only one of them should be shown at a time.
        var digits = Place.Top(54, 104, Theme.Gap);
        hud.gameOverTimerText = clock.Text("Countdown", "", digits, Theme.Title.Sized(88));
        var overtime = hud.gamePassdTimerText = clock.Text(
            "Overtime", "", digits, Theme.Title.Sized(88).Colored(Tone.Main.Face));
        // The overtime shrinks into place from 1.8 times its size whenever it appears.
        overtime.Add(new WhenShown(() => overtime.PopIn(from: 1.8f, seconds: 0.5f)));
        hud.gameTimerBar = clock.Bar("Cycle", Place.Bottom(26, 22, 32), Tone.Main);
    }

    private static void AddCrowd(Widget canvas, GameUIManager hud)
    {
        var crowd = canvas.Glass("Monsters", Place.At(Anchor.TopRight, -Theme.Gap, 200, 400, 116));
        crowd.Icon("Skull", Place.At(Anchor.Left, -42, 0, 108, 108));
        // The plate is 116 high: the name takes 6 to 58 and the count 50 to 108, so the two boxes
        // overlap by 8.
        hud.LimitText = crowd.Text(
            "Name", HudLayout.Words("monsters"), Place.Fill(70, 6, 16, 58), Theme.Caption.Sized(40));
        hud.CountEnemy = crowd.Text("Count", "", Place.Fill(70, 50, 16, 8), Theme.Caption.Sized(48));
    }

    /// <summary>
    /// The bar serves as both the object to show and the slider to fill, so the manager's two
    /// fields hold the same widget.
    /// </summary>
    private static void AddBoss(Widget canvas, GameUIManager hud)
    {
        var bar = canvas.Bar("BossHealth", Place.At(Anchor.TopLeft, 116, 352, 1190, 76), Tone.Danger);
        // The plate hangs 6 below the 76 high bar. As its child it shows, hides and pops with it.
        var plate = bar.Glass("Plate", Place.Top(82, 76));
        bar.Icon("Boss", Place.At(Anchor.Left, -84, -4, 136, 136));
        bar.Active = false;
        bar.Add(new WhenShown(() => bar.PopIn(from: 0.5f, seconds: 0.4f)));
        (hud.bossHealthObj, hud.bossHealthSlider, hud.bossHealthText) = (bar, bar, bar.Label);

        hud.bossskillText = plate.Text(
            "BossSkill", "", Place.Fill(Theme.Gap, 0, Theme.Gap, 4), Theme.Caption.Sized(42));
        // The text has a switch of its own, so showing the boss's bar does not show it.
        hud.bossskillText.Active = false;
    }
}
