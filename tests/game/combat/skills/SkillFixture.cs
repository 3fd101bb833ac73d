using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Scenes;
using LuckyVolley.Playtest;

namespace LuckyVolley.Tests.Combat.Skills;

/// <summary>A real run on the first stage with its waves called off and a sturdy hero who holds his fire.</summary>
public abstract class SkillFixture : IDisposable
{
    protected const float Sturdy = 100_000;

    protected SkillFixture()
    {
        GameManager.Instance.ChangeScene(GameManager.INGAME, 1);
        Game.Tap("MapPanel/Start");
        World.StopSpawn();
        World.CancelCalls(World.SpawnBossMonster);
        Game.Step(2);
        foreach (var unit in ObjectPooler.GetInstance()!.GetAliveUnits().Where(unit => unit != World.myHero))
            unit.Active = false;
        (Hero.unitHP, Hero.unitMaxHP, Hero.atkRange, Hero.avoid, Hero.heal) = (Sturdy, Sturdy, 0, 0, 0);
        (Hero.atk, Hero.skillDmg, Hero.def, Hero.headShot) = (70, 80, 0, 0);
    }

    protected static WorldManager World => WorldManager.Instance;

    protected static Unit Hero => World.unitLogic;

    protected static bool HeroIsHurt => Hero.unitHP < Sturdy;

    protected GameSession Game { get; } = GameSession.InLobby();

    /// <summary>Whatever a test did, nothing failed, and each resting effect is in its queue exactly once.</summary>
    public void Dispose()
    {
        using var game = Game;
        GC.SuppressFinalize(this);
        Assert.Empty(game.Errors);
        var pool = EffectPooler.GetInstance()!;
        Assert.All(
            pool.spawnObjects.GroupBy(copy => copy.Name),
            tag => Assert.Equal((tag.Key, tag.Count(copy => !copy.Active)), (tag.Key, pool.Queued(tag.Key).Count)));
    }

    /// <summary>A point so far from the hero along x and z.</summary>
    protected static Vector3 Near(float x, float z = 0) => World.myHero.Position + new Vector3(x, 0, z);

    protected static List<Node> InPlay(string tag) => EffectPooler.GetAllPools(tag).FindAll(copy => copy.Active);

    protected static bool Shows(string tag) => InPlay(tag).Count > 0;

    protected static Enemy Walker(string kind, Vector3 position) =>
        Enemy.Spawn(kind, position, Quaternion.Identity, World.mapManager.PickPath(), 1);

    /// <summary>A sturdy monster that stands still and never acts.</summary>
    protected static Unit Dummy(Vector3 position, string kind = "Slime")
    {
        var monster = Walker(kind, position);
        monster.isActing = true;
        monster.Unit.unitHP = monster.Unit.unitMaxHP = Sturdy;
        monster.Unit.def = monster.Unit.avoid = 0;
        return monster.Unit;
    }

    /// <summary>Counts the plays of a sound from now on.</summary>
    protected static Func<int> Plays(string sound)
    {
        int count = 0;
        Engine.Sound.Played += cue => count += cue.Name == sound ? 1 : 0;
        return () => count;
    }

    /// <summary>Plays so many seconds of the run's own time.</summary>
    protected void Pass(float seconds)
    {
        double end = Engine.Time.Now + seconds - 0.001;
        Game.Await(() => Engine.Time.Now >= end, "time to pass", seconds + 1);
    }
}
