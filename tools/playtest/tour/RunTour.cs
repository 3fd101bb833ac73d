using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Scenes;

namespace LuckyVolley.Playtest.Tour;

/// <summary>Runs that are won, left, lost and refused.</summary>
internal static class RunTour
{
    private const float BusySeconds = 50;
    private const float LongestWait = 600;

    private static GameUIManager Hud => GameUIManager.GetInstance()!;

    public static void Win(Tourist tourist, int stage)
    {
        var game = tourist.Game;
        game.GoToMapPanel(stage);
        game.Play(1);
        tourist.Visit("map-panel");
        var fight = game.StartFight();
        game.Play(0.5f);
        tourist.Visit("run-start");
        game.Await(() => Hud.SlotMachineManager.Active, "the first level-up", LongestWait);
        game.Play(0.2f);
        tourist.Visit("slots-rolling");
        game.Play(1);
        tourist.Visit("slots");

        fight.Play(BusySeconds);
        Glance(tourist, fight, "run-tooltip", "About");
        Glance(tourist, fight, "run-meter", "Meter");
        Glance(tourist, fight, "run-boosted", "Meter", "Speed");
        PlayUntil(fight, () => game.IsShown("BossBanner"));
        tourist.Visit("boss-warning");
        fight.Play(fight.Seconds + 2);
        tourist.Visit("boss");
        PlayUntil(fight, () => !Hud.SlotMachineManager.Active && IsWordInView());
        tourist.Visit("run-words");

        fight.Play();
        game.Play(3);
        tourist.Visit("victory");
        game.Tap("Collect");
        game.AwaitScene(GameManager.MAIN);
        game.Play(1);
        tourist.Visit("level-up");
        tourist.Visit("level-up-skill", "ClaimLevel");
        tourist.Press("UnlockSeen");
        game.ClosePopups();
    }

    /// <summary>A busy moment on each map. The first of these runs shows the pause.</summary>
    public static void CrossMaps(Tourist tourist, int furthestStage)
    {
        var game = tourist.Game;
        foreach (var (index, map) in Maps.Names.Index())
        {
            int stage = Enumerable.Range(1, furthestStage).Last(n => D_chart_stage.OfStage(n).f_map == map);
            var fight = game.EnterRun(stage);
            fight.Play(BusySeconds);
            Glance(tourist, fight, $"run-{map}");
            tourist.Press("Pause");
            if (index == 0)
            {
                tourist.Visit("pause");
                tourist.Peek("pause-volume", "Volume");
                tourist.Visit("pause-leave", "Leave");
                tourist.Press("Stay");
            }

            tourist.Press("Leave", "ConfirmLeave");
            game.SettleInLobby();
        }
    }

    /// <summary>The hero is left standing, and takes whatever the reels offer.</summary>
    public static void Lose(Tourist tourist, int stage)
    {
        var game = tourist.Game;
        game.EnterRun(stage);
        AwaitDefeat(game);
        tourist.Visit("defeat");
        tourist.Visit("revived", "ReviveForGems");
        AwaitDefeat(game);
        tourist.Visit("defeat-final");
        game.Tap("GiveUp");
        game.SettleInLobby();
    }

    /// <summary>No shipped stage is broken, so one is broken for the visit.</summary>
    public static void BeRefused(Tourist tourist, int stage)
    {
        var row = D_chart_stage.OfStage(stage);
        string map = row.f_map;
        row.Set(D_chart_stage._f_map, "");
        tourist.Game.GoToMapPanel(stage);
        tourist.Game.Play(1);
        tourist.Visit("stage-refused");
        row.Set(D_chart_stage._f_map, map);
        tourist.Press("Refusal/Lobby");
        tourist.Game.SettleInLobby();
    }

    /// <summary>Presses buttons of the HUD and pictures it, each at a moment when no level-up covers it.</summary>
    private static void Glance(Tourist tourist, Fight fight, string screen, params string[] buttons)
    {
        var game = tourist.Game;
        foreach (string button in buttons)
        {
            PlayUntil(fight, () => game.CanTap(button));
            game.Host.Tap(game.FindAll(button).First(game.CanTap).Bounds.Center);
            game.Play(0.3f);
        }

        // Experience that is still being counted would open the slot machine over the next button.
        PlayUntil(fight, () => !Hud.SlotMachineManager.Active && WorldManager.Instance.delayExp <= 0);
        tourist.Visit(screen);
    }

    /// <summary>Whether a word, such as a freeze or an immunity, floats wholly in view.</summary>
    private static bool IsWordInView() => EffectPooler.GetAllPools(FloatingText.PoolTag)
        .Select(node => node.Get<FloatingText>())
        .Any(text => text.Node.Active && text.IsShown && !text.IsNumber && IsInView(text.Label));

    /// <summary>Clear of the HUD's bars at the top and its buttons at the bottom.</summary>
    private static bool IsInView(Label label)
    {
        var field = new Rect(0, Screen.Height / 4f, Screen.Width, Screen.Height / 2f);
        var reach = new Vector2(label.LaidOut.Size.X / 2, 0);
        return field.Contains(label.Bounds.Center - reach) && field.Contains(label.Bounds.Center + reach);
    }

    private static void PlayUntil(Fight fight, Func<bool> condition)
    {
        while (!condition())
        {
            Invariant.Holds(!fight.IsOver, "the tour's run lasts until it has been pictured");
            fight.Play(fight.Seconds + 0.3f);
        }
    }

    private static void AwaitDefeat(GameSession game)
    {
        while (!Hud.defeatedPanel.Active)
        {
            game.Await(() => Hud.defeatedPanel.Active || Hud.SlotMachineManager.Active, "the defeat", LongestWait);
            game.Play(1.5f);
            if (game.CanTap("Reel0"))
                game.Tap("Reel0");
        }
    }
}
