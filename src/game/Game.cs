using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Scenes;

namespace LuckyVolley;

/// <summary>The game's entry point.</summary>
public static class Game
{
    public static string Version { get; } = typeof(Game).Assembly.GetName().Version!.ToString(fieldCount: 3);

    /// <summary>Begins the game on a freshly started engine, whose database holds the shipped rows.</summary>
    public static void Start(GameServices services)
    {
        Services.Use(services);
        Engine.Ui.RefusalSound = GameManager.SoftRefusalSound;
        Engine.Scenes.Register(GameManager.PRESCENE, StartupScene.Build);
        Engine.Scenes.Register(GameManager.MAIN, LobbyScene.Build);
        Engine.Scenes.Register(GameManager.INGAME, RunScene.Build);
        Engine.Scenes.Register(GameManager.DUNGEON, DungeonScene.Build);
        Engine.Scenes.Load(GameManager.PRESCENE);
    }
}
