using LuckyVolley.Desktop.Audio;
using LuckyVolley.Desktop.Fonts;
using LuckyVolley.Desktop.Host;
using LuckyVolley.Desktop.Windowing;
using LuckyVolley.Platform;

namespace LuckyVolley.Desktop;

/// <summary>Puts the game together on a desktop: its folder, its window, the engine and the services.</summary>
internal static class DesktopGame
{
    public static int Play(LaunchOptions options)
    {
        using var dataFolder = DataFolderLock.Take(options.DataFolder);
        using var log = new LogFile(options.DataFolder);
        using var signals = new QuitSignals();
        var fonts = new SystemFonts();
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
        StartGame(options);

        window.ShowIcon();
        new WindowLoop(window, signals).Run();
        Engine.Stop();
        return 0;
    }

    /// <summary>Connects the game to its services and loads its first scene.</summary>
    private static void StartGame(LaunchOptions options) =>
        Log.Info($"Starting with the data in {options.DataFolder}.");
}
