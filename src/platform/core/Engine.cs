/*
 * Gives the whole game one static place to reach its services. Start fills the properties from the
 * host's settings, and until then they are null. The game loop and other code read them from here
 * at the moment of use, so a reference kept from an earlier start would point to an old service.
 * Stop winds the game down but leaves the properties set.
 */
using LuckyVolley.Platform.Audio;
using LuckyVolley.Platform.Navigation;
using LuckyVolley.Platform.Particles;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Platform.Scenes;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Platform.Text;
using LuckyVolley.Platform.Ui;

namespace LuckyVolley.Platform;

/// <summary>
/// The services of the running game. A host calls <see cref="Start"/>, then <see cref="GameLoop.Frame"/> sixty times
/// a second, then <see cref="Stop"/>. Every start makes every service anew, so nothing carries over between games.
/// </summary>
public static class Engine
{
    public static EngineSettings Settings { get; private set; } = null!;
    /// <summary>
    /// Reads through Settings, so it throws before Start.
    /// </summary>
    public static ContentFolder Content => Settings.Content;
    public static GameTime Time { get; private set; } = null!;
    public static Dice Dice { get; private set; } = null!;
    public static SoundManager Sound { get; private set; } = null!;
    public static Database Database { get; private set; } = null!;
    public static Preferences Prefs { get; private set; } = null!;
    public static Input Input { get; private set; } = null!;
    public static Localization Texts { get; private set; } = null!;
    public static UiSystem Ui { get; private set; } = null!;
    public static TweenPlayer Tweens { get; private set; } = null!;
    public static SceneManager Scenes { get; private set; } = null!;
    public static PhysicsWorld Physics { get; private set; } = null!;
    public static NavWorld Navigation { get; private set; } = null!;
    public static EffectLibrary Effects { get; private set; } = null!;
    public static GameLoop Loop { get; private set; } = null!;

    public static void Start(EngineSettings settings)
    {
        // Comes first, because Content and whatever else reads the settings through this class
        // depend on it.
        Settings = settings;
        Time = new GameTime(settings.Clock);
        // The same seed gives the same sequence of rolls for the same calls.
        Dice = new Dice(settings.Seed);
        Sound = new SoundManager(settings.Content, settings.SoundOutput);
        Database = new Database(settings.Content);
        Prefs = new Preferences(settings.DataFolder);
        Input = new Input();
        Texts = new Localization(settings.Content);
        Ui = new UiSystem();
        Tweens = new TweenPlayer();
        Physics = new PhysicsWorld();
        Navigation = new NavWorld();
        Effects = new EffectLibrary(settings.Content);
        Loop = new GameLoop();
        Scenes = new SceneManager();
    }

    /// <summary>Tells the game that it is closing, then destroys every object.</summary>
    public static void Stop()
    {
        // The listeners must hear of the quit while their objects still exist. This also raises
        // the loop's Ended event, the last chance to write down what they changed.
        Loop.AnnounceQuit();
        Scenes.DestroyAll();
        // Saved last, so that preferences changed during the announcement or the destruction are
        // included.
        Prefs.Save();
    }
}
