/*
 * Gives the run tests a game session that starts in the lobby, short names for the game's shared
 * objects, and steps that begin, win or lose a run. Begin comes before anything that touches World
 * or Hero, since these read the current run; Win and Lose then end it, and AwaitLobby waits for
 * the way back.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Playtest;

namespace LuckyVolley.Tests.Run;

/// <summary>The whole game, from a new player's lobby into a run in which nothing spawns unless a test asks.</summary>
public abstract class RunFixture : IDisposable
{
    protected static WorldManager World => WorldManager.Instance;
    protected static GameUIManager Hud => GameUIManager.GetInstance()!;
    protected static Unit Hero => World.unitLogic;
    protected static D_user User => D_user.Current;

    protected static List<Unit> Monsters =>
        [.. ObjectPooler.GetInstance()!.GetAliveUnits().Select(node => node.Get<Unit>()).Where(unit => !unit.IsHero)];

    protected GameSession Session { get; } = GameSession.InLobby();

    public void Dispose()
    {
        // Errors are read before the session is disposed and asserted last, so a failure can't
        // keep the session from being released.
        var errors = Session.Errors;
        Session.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Keeps the furthest stage and the star list in step, with one entry per stage: stage 3 gets
    /// three empty codes.
    /// </summary>
    protected static void Unlock(int stage)
    {
        User.f_stage = stage;
        User.f_stageList = [.. Enumerable.Repeat(StarCode.None, stage)];
    }

    protected static void Take(string skill)
    {
        // PlusAbility takes an index into SkillList, so putting the skill in front makes index 0
        // apply it without a roll.
        World.slotMachineManager.SkillList.Insert(0, Platform.Graphics.Sprite.Icon(skill));
        World.slotMachineManager.PlusAbility(0);
    }

    protected void Begin(int stage = 1)
    {
        // The stage is chosen before the scene changes, so that the run starts on it.
        GameManager.Instance.setStage = stage;
        GameManager.Instance.ChangeScene(GameManager.INGAME, 2);
        Session.Tap("Start");
        Session.Step(2);
        World.StopSpawn();
        World.CancelCalls(World.SpawnBossMonster);
        // Stopping the spawner leaves monsters that already exist, so these are switched off one
        // by one.
        Monsters.ForEach(monster => monster.Node.Active = false);
    }

    protected void Win()
    {
        World.OnGameVictory();
        Session.Step(2);
    }

    protected void Lose()
    {
        Hero.unitHP = 0;
        // Setting the health alone does not end the run; CheckHealth is what notices the zero.
        Hero.CheckHealth();
        Session.Await(() => Hud.defeatedPanel.Active, "the defeat");
        Session.Step();
    }

    /// <summary>Two clicks that arrive before the first has taken the button away.</summary>
    protected void ClickTwice(string path)
    {
        var button = Session.Find<Button>(path);
        for (int click = 0; click < 2; click++)
        {
            button.OnPress(default);
            button.OnRelease(default, clicked: true);
        }
    }

    protected void AwaitLobby() => Session.AwaitScene(GameManager.MAIN);
}
