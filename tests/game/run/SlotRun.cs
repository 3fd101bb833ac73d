/*
 * Starts a game session, walks from the lobby into a run, and offers the steps that the slot
 * machine tests share. LevelUp opens the machine, AwaitReels waits until the reels can be picked,
 * and Offer and Take use the candidate list without the panel. Disposing it also fails the test if
 * the session logged errors.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Player;
using LuckyVolley.Playtest;

namespace LuckyVolley.Tests.Run;

/// <summary>A run of the real game that has just begun, with the slot machine at hand.</summary>
internal sealed class SlotRun : IDisposable
{
    /// <param name="prepare">Changes the player's tables before the run.</param>
    public SlotRun(Action? prepare = null, SessionOptions? options = null)
    {
        Game = GameSession.InLobby(options);
        // Runs between the lobby and the tap on Play: the session exists by then, and the run has
        // not yet read the tables.
        prepare?.Invoke();
        Game.Tap("Play");
        Game.AwaitScene(GameManager.INGAME);
        Game.Tap("MapPanel/Start");
        Game.Step(3);
    }

    public GameSession Game { get; }
    public WorldManager World => WorldManager.Instance;
    public Unit Hero => World.unitLogic;
    public SlotMachineManager Machine => World.slotMachineManager;
    public IEnumerable<string> Held => Machine.HaveSkillList.Select(skill => skill.Name);

    /// <summary>The player owns these skills at level 1, and no others.</summary>
    public static void Own(params IEnumerable<string> skills) =>
        D_skill.ForEachEntity(row => row.f_level = skills.Contains(row.f_name) ? 1 : 0);

    public void LevelUp()
    {
        int level = World.myHeroLevel;
        // The requirement is indexed by the present level; filling it exactly lets the game raise
        // the level by itself.
        World.curExp = World.expRequire[level];
        Game.Await(() => World.myHeroLevel > level, "a level-up");
    }

    /// <summary>
    /// The small margin puts the moment just past the lock.
    /// </summary>
    public void AwaitReels() => Game.Play(SlotMachineManager.LockSeconds + 0.05f);

    public List<string> Offer()
    {
        // SetSprite refills SkillList, and the names are sorted so that tests can compare offers
        // regardless of their order.
        Machine.SetSprite();
        return [.. Machine.SkillList.Select(skill => skill.Name).Order()];
    }

    public void Take(string skill)
    {
        // Inserted in front so that index 0 names this skill, whether or not it was offered.
        Machine.SkillList.Insert(0, Sprite.Icon(skill));
        Machine.PlusAbility(0);
    }

    public void Dispose()
    {
        var errors = Game.Errors;
        Game.Dispose();
        Assert.Empty(errors);
    }
}
