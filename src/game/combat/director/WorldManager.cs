using LuckyVolley.Combat;

namespace LuckyVolley.Manager;

/// <summary>
/// The director of one run. This file holds the run's state, which the whole fight and its screens read and change;
/// the others hold its flow, the spawning, the crowd pressure, the boosters and its small services.
/// </summary>
public sealed partial class WorldManager : Component
{
    public int gameStage;

    /// <summary>Null until the map is confirmed, and so is <see cref="unitLogic"/>.</summary>
    public Node myHero = null!;

    public Unit unitLogic = null!;
    public Template heroRotation = new("HeroRotation", node => node.Add(new heroRotate()));
    public SlotMachineManager slotMachineManager = null!;

    public MapManager mapManager = null!;
    public Node heroStartingPoint = null!;

    public int DungeonScore;
    public int killUnit;
    public int haveGold;
    public int haveGem;

    /// <summary>The base value of one coin drop.</summary>
    public int getGoldAmount = 10;

    /// <summary>Counted once a second.</summary>
    public int aliveEnemy;

    public int limitEnemy = 150;

    /// <summary>The share of extra health that monsters spawn with as the stage goes on.</summary>
    public float monsterBuff;

    public int myHeroLevel = 1;

    /// <summary>The experience that it takes to leave each level.</summary>
    public int[] expRequire = [0, .. Enumerable.Range(1, 44).Select(level => 100 * (level + 2))];

    public float curExp;

    /// <summary>Earned, but not yet drained into the bar.</summary>
    public float delayExp;

    /// <summary>The experience of one ordinary kill.</summary>
    public float unitExp = 100;

    public int leftSkip = 3;
    public int leftReset = 3;
    public int countSpecialSkill = 1;

    /// <summary>Hundredths of a scaled second in the present cycle.</summary>
    public float gameTime;

    /// <summary>The stage's length in scaled seconds.</summary>
    public float thisStageTime;

    /// <summary>The seconds from the end of the countdown to the victory.</summary>
    public float passtime;

    public float basicTimeScale = 1.2f;
    public float speedTimeScale = 1.8f;
    public bool startTimer;
    public bool isPaused;
    public bool isVictory;
    public bool isGameSpeedUp;
    public bool isGameAuto;

    /// <summary>The live director; null outside the run scene.</summary>
    public static WorldManager Instance { get; private set; } = null!;

    private static GameUIManager Hud => GameUIManager.GetInstance()!;

    /// <summary>Pauses or resumes. Pauses are not counted: one resume ends any number of them.</summary>
    public void OnPauseClick(bool tof)
    {
        isPaused = tof;
        ApplyTimeScale();
        Hud.canvasGroup.TakesPointer = !tof;
    }

    protected override void OnCreate()
    {
        Instance = this;
        gameStage = GameManager.Instance.setStage;
        Hud.ShowMapSlotPanel(true);
        OnPauseClick(true);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null!;
    }

    private void ApplyTimeScale() => Engine.Time.Scale = isPaused ? 0 : isGameSpeedUp ? speedTimeScale : basicTimeScale;
}
