using LuckyVolley.Player;

namespace LuckyVolley.Manager;

/// <summary>
/// Lives from the start-up scene to the end. This file holds scene changes and what passes between scenes; the save
/// file, the messages and the economy have a file each.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string PRESCENE = "PreScene";
    public const string MAIN = "Main";
    public const string INGAME = "InGame";
    public const string DUNGEON = "Dungeon";

    private static GameManager? instance;

    /// <summary>The lobby's controller stores itself here when it is created.</summary>
    public ILobbyView? mainUIManager;

    /// <summary>The run's HUD stores itself here when it is created.</summary>
    public Component? gameUIManager;

    public int sceneNum;

    /// <summary>An interstitial advertisement is due when the lobby next opens.</summary>
    public bool showInterstitialAd;

    /// <summary>The stage of the next run. It always has a row: winning the last stage selects it again.</summary>
    public int setStage { get; set => field = Math.Clamp(value, 1, D_chart_stage.LastStage); } = 1;

    /// <summary>The live manager, for whoever runs only while there is one.</summary>
    public static GameManager Instance => instance ?? throw new InvalidOperationException("There is no game manager.");

    public TimeManager Timer => Node.Get<TimeManager>();

    public static GameManager? GetInstance() => instance is { Node.IsDestroyed: false } ? instance : null;

    /// <summary>Adds the object that carries the manager and the heart timer to a scene.</summary>
    public static GameManager Create(Node scene)
    {
        var node = new Node(nameof(GameManager));
        var manager = node.Add(new GameManager());
        node.Add(new TimeManager());
        scene.AddChild(node);
        return manager;
    }

    /// <summary>Loads one of the game's scenes; any other name does nothing.</summary>
    public void ChangeScene(string scene, int num)
    {
        if (scene is not (PRESCENE or MAIN or INGAME or DUNGEON))
            return;

        sceneNum = num;
        Engine.Scenes.Load(scene);
    }

    protected override void OnCreate()
    {
        instance = GetInstance() ?? this;
        Engine.Scenes.Keep(Node);
        if (instance == this)
            Engine.Loop.Ended += OnFrameEnded;
    }

    protected override void OnStart()
    {
        if (instance != this)
            Node.Destroy();
    }

    protected override void OnDestroy()
    {
        if (instance != this)
            return;

        Engine.Loop.Ended -= OnFrameEnded;
        instance = null;
    }
}
