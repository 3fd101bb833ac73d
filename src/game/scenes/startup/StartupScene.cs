using LuckyVolley.BackendManager;
using LuckyVolley.Manager;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>
/// The first scene: the title picture, the sign-in screens, and the objects that last the game's life.
/// </summary>
public static class StartupScene
{
    public static void Build(Node scene)
    {
        GameManager.Create(scene);
        scene.AddChild(nameof(AdsManager)).Add(new AdsManager());
        Diorama.Build(scene);
        StartupScreens.Build(scene.AddChild(new Canvas("Startup")));
        MessageBoxes.AddTo(scene);

        var backend = scene.AddChild("Backend");
        backend.Add(new BackendInitialize());
        backend.Add(new BackendMainServer());
    }
}
