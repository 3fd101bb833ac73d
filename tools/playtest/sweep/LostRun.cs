using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Run;

namespace LuckyVolley.Playtest.Sweep;

/// <summary>A run in which the hero stands still until he falls, is revived for gems, falls again and gives up.</summary>
internal sealed class LostRun(GameSession game)
{
    private const float LongestStand = 300;
    private const float ReadingSeconds = 0.6f;
    private const int GiveUpExperience = 2;

    public void Play(int stage)
    {
        var user = D_user.Current;
        game.GoToMapPanel(stage);
        game.StartFight();

        // The run begins at the first touch of the joystick.
        var thumb = new Thumb();
        thumb.Steer(Vector3.UnitZ);
        game.Step();
        thumb.Lift();
        AwaitDefeat();
        int gems = user.f_gem;
        game.Tap("ReviveForGems");
        game.Play(0.5f);
        Invariant.Holds(user.f_gem == gems - StageFail.RevivePrice, "a revive costs its gems");

        AwaitDefeat();
        int experience = user.f_playerExp;
        game.Tap("GiveUp");
        game.SettleInLobby();
        Invariant.Holds(user.f_playerExp == experience + GiveUpExperience, "a give-up pays its experience once");
        Invariant.NoErrors(game);
    }

    /// <summary>Takes the first of each level-up's offers, which the run waits for.</summary>
    private void AwaitDefeat()
    {
        var hud = GameUIManager.GetInstance()!;
        var slots = WorldManager.Instance.slotMachineManager;
        game.Await(
            () =>
            {
                if (hud.SlotMachineManager.Active)
                    Pick(slots);
                return hud.defeatedPanel.Active;
            },
            "the hero to fall",
            LongestStand);
        game.Play(1);
    }

    private void Pick(SlotMachineManager slots)
    {
        game.Play(ReadingSeconds);
        var reel = slots.Reels.FirstOrDefault(reel => reel.Face.Active);
        if (reel is null)
            game.Tap("Deck/Skip");
        else
            game.Tap(reel.Button);
    }
}
