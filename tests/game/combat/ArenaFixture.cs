using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Platform.Scenes;
using LuckyVolley.Scenes;
using LuckyVolley.Tests.Player;

namespace LuckyVolley.Tests.Combat;

/// <summary>The real run scene on a bare square of 100 tiles, with one path round the hero's start.</summary>
public abstract class ArenaFixture : ManagerFixture
{
    protected const float WallX = 10;

    protected static readonly List<Vector3> Path = [new(-8, 0, -8), new(-8, 0, 8), new(8, 0, 8), new(8, 0, -8)];

    protected static WorldManager World => WorldManager.Instance;
    protected static GameUIManager Hud => GameUIManager.GetInstance()!;
    protected static Unit Stats => World.unitLogic;
    protected static Hero Hero => Stats.hero;

    protected static List<Node> LiveMonsters =>
        ObjectPooler.GetInstance()!.GetAliveUnits().FindAll(unit => unit != World.myHero);

    /// <summary>What the floating texts say now.</summary>
    protected static List<string> Texts =>
        Effects(FloatingText.PoolTag).ConvertAll(text => text.Get<FloatingText>().Label.Text);

    protected static List<Node> Effects(string tag) => EffectPooler.GetAllPools(tag).FindAll(effect => effect.Active);

    /// <summary>A monster that walks and acts as its kind does.</summary>
    protected static Unit Walker(string kind, Vector3 position, int nextWaypoint = 1) =>
        Enemy.Spawn(kind, position, Quaternion.Identity, Path, nextWaypoint).Unit;

    /// <summary>A monster that stands still with 1000 health and nothing to soften a hit.</summary>
    protected static Unit Dummy(float x = 4, float z = 0, string kind = "Orc")
    {
        var monster = Walker(kind, new Vector3(x, 0, z));
        monster.enemy.isActing = true;
        (monster.unitHP, monster.unitMaxHP, monster.def, monster.avoid) = (1000, 1000, 0, 0);
        return monster;
    }

    protected static void Kill(Unit unit)
    {
        unit.unitHP = 0;
        unit.CheckHealth();
    }

    protected static Node AddTrigger(string name, Vector3 position, Component? behaviour = null)
    {
        var node = new Node(name) { Position = position };
        node.Add(Collider.Box(new Vector3(2, 1, 2), trigger: true));
        if (behaviour is not null)
            node.Add(behaviour);
        return Engine.Scenes.Current.AddChild(node);
    }

    /// <summary>Loads the run scene, which waits on the map panel.</summary>
    protected void Open()
    {
        var arena = new Template("Map_Meadow", BuildArena);
        Engine.Scenes.Register(GameManager.INGAME, scene => RunScene.Build(scene, [arena]));
        Manager.ChangeScene(GameManager.INGAME, 2);
        Host.Step(2);
    }

    /// <summary>Starts the stage as it is, with a hero who does not shoot, heal or land critical hits.</summary>
    protected void Begin()
    {
        Open();
        Hud.MapSelectionManager.Get<MapSelectionManager>().CLickBtn();
        Host.Step();
        (Stats.unitHP, Stats.unitMaxHP, Stats.atk, Stats.skillDmg, Stats.def) = (1000, 1000, 100, 200, 0);
        (Stats.atkRange, Stats.heal, Stats.critical, Stats.criticalDmg) = (0, 0, 0, 200);

        // Nothing that the cards or the hero's row set is left to the balance of the day.
        Stats.avoid = Stats.headShot = Stats.lifeSteal = Stats.fireDmg = Stats.iceDmg = Stats.lightningDmg = 0;
        (Stats.moveSpeed, World.unitExp, World.getGoldAmount) = (5, 100, 10);
    }

    /// <summary>Starts the stage with no monsters to come.</summary>
    protected void BeginEmpty()
    {
        Begin();
        World.StopSpawn();
        World.CancelCalls(World.SpawnBossMonster);
        LiveMonsters.ForEach(monster => monster.Active = false);
    }

    /// <summary>Plays so many seconds of the run's own time.</summary>
    protected void Pass(float seconds) => Host.Play(seconds / World.basicTimeScale);

    private static void BuildArena(Node map)
    {
        for (int i = 0; i < 100; i++)
            AddBlock(map, Layers.Ground, new(i % 10 * 2 - 9, -1, i / 10 * 2 - 9), new(2)).Tag = MapManager.GroundTag;
        AddBlock(map, Layers.Wall, new(WallX + 0.5f, 1, 0), new(1, 2, 20));
        AddBlock(map, Layers.Border, new(0, 1, 12), new(24, 2, 1));
        map.Add(new MapManager
        {
            heroStartingPoint = map.AddChild("Start"),
            waypoint = [new(Path)],
            skyTop = Color.White,
            skyBottom = Color.White,
        });
    }

    private static Node AddBlock(Node map, int layer, Vector3 position, Vector3 size)
    {
        var block = map.AddChild(new Node("Block") { Layer = layer, Position = position });
        block.Add(Collider.Box(size));
        return block;
    }
}
