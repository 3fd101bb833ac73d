/*
 * Plays through several scene changes and checks that only the current scene survives a garbage
 * collection. NoteScene records scenes as frames are played, and ScenesInMemory names those still
 * alive.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Scenes;
using LuckyVolley.Playtest;
using LuckyVolley.Playtest.Bot;

namespace LuckyVolley.Tests.Playtest;

public class SceneMemoryTests
{
    /// <summary>
    /// Weak references, because a list of the scenes themselves would keep them alive.
    /// </summary>
    private readonly List<WeakReference> _scenes = [];

    [Fact]
    public void Nothing_keeps_a_scene_in_memory_once_it_has_been_left()
    {
        using var game = Profile.All["mid"].Open(new SessionOptions { Seed = 1 }, stage: 1);
        game.Restart(killed: false).Host.FramePlayed += NoteScene;
        game.SignIn();

        game.PlayRun(stage: 1);
        Assert.Equal([GameManager.MAIN], ScenesInMemory());

        game.GoToMapPanel(stage: 1);
        game.Host.Step();
        Assert.Equal([GameManager.INGAME], ScenesInMemory());
        // Five noted scenes with one survivor show that the other four really were collected.
        Assert.Equal(5, _scenes.Count);
    }

    private void NoteScene()
    {
        // Runs after each frame, so it adds an entry only when the scene differs from the last one
        // noted.
        if (_scenes.LastOrDefault()?.Target != Engine.Scenes.Current)
            _scenes.Add(new WeakReference(Engine.Scenes.Current));
    }

    private IEnumerable<string> ScenesInMemory()
    {
        GC.Collect();
        return _scenes.Select(scene => scene.Target).OfType<Node>().Select(scene => scene.Name);
    }
}
