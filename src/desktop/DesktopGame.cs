using LuckyVolley.Backend;
using LuckyVolley.Desktop.Audio;
using LuckyVolley.Desktop.Fonts;
using LuckyVolley.Desktop.Host;
using LuckyVolley.Desktop.Windowing;
using LuckyVolley.Online;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;

namespace LuckyVolley.Desktop;

/// <summary>Puts the game together on a desktop: its folder, its window, the engine and the services.</summary>
internal static class DesktopGame
{
    /// <summary>The user's own, whichever data folder they play in.</summary>
    private static string IdentityFile => Path.Combine(CommandLine.DefaultDataFolder + "-SignIn", "identity");

    public static int Play(LaunchOptions options)
    {
        using var dataFolder = TakeDataFolder(options.DataFolder);
        CompileAhead.Start(options.DataFolder);
        using var log = new LogFile(options.DataFolder);
        using var signals = new QuitSignals();
        var fonts = ShownIfRefused(static () => new SystemFonts());
        using var window = GameWindow.FitToMonitor(fonts);
        using var speaker = Speaker.Open(ContentFolder.Shipped);

        Engine.Start(new EngineSettings
        {
            DataFolder = options.DataFolder,
            Clock = TimeProvider.System,
            Seed = Random.Shared.Next(),
            SystemLanguage = SystemLanguage.Read(),
            Fonts = fonts,
            SoundOutput = speaker?.Mixer,
            OpenUrl = Browser.Open,
        });
        using var backend = StartGame(options);

        _ = Engine.Effects.ReadInBackground();
        new WindowLoop(window, signals).Run();
        Engine.Stop();
        return 0;
    }

    private static IDisposable TakeDataFolder(string folder) => ShownIfRefused(() => DataFolderLock.Take(folder));

    /// <summary>A refusal at the start is said in a window too: started from a launcher, the game has no console.</summary>
    private static T ShownIfRefused<T>(Func<T> start)
    {
        try
        {
            return start();
        }
        catch (StartupException refusal)
        {
            refusal.Report();
            RefusalWindow.Show(refusal);
            throw new StartupException(refusal.Message, alreadyReported: true);
        }
    }

    /// <summary>Connects the game to its services and loads its first scene.</summary>
    private static EmbeddedBackend StartGame(LaunchOptions options)
    {
        Log.Info($"Starting with the data in {options.DataFolder}.");
        var deployment = Deployment.Load(Engine.Content);
        var backend = new EmbeddedBackend(
            options.DataFolder, deployment, Engine.Time.Device, options.ServiceFile, held: new AgreedClock());
        Game.Start(new GameServices(backend, new LocalGamesSignIn(IdentityFile), new HouseAds(), deployment));
        return backend;
    }
}
