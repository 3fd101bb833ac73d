using LuckyVolley.Desktop.Host;
using LuckyVolley.Platform.Text;
using Raylib_cs;
using SkiaSharp;

namespace LuckyVolley.Desktop.Windowing;

/// <summary>
/// Says in a small window why the game cannot start: started from a launcher, it has no console to say it on.
/// </summary>
internal static class RefusalWindow
{
    private const int Width = 640;
    private const int Margin = 24;
    private const int FontSize = 20;
    private const int LineHeight = 28;
    private const string TextTable = "Desktop Table";
    private const string Title = "Lucky Volley can't start";
    private const string Closing = "Press a key or click to close.";

    private static readonly Color Background = new(0x14, 0x18, 0x28, 0xFF);
    private static readonly Color Words = new(0xF2, 0xF4, 0xF8, 0xFF);
    private static readonly Color Hint = new(0x9A, 0xA4, 0xB8, 0xFF);

    /// <summary>Waits until the player closes it. Without a display there is nowhere to show it.</summary>
    public static void Show(StartupException refusal)
    {
        string advice = refusal.Message;
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is null or ""
            && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "")
            return;

        RaylibLog.Silence();

        // In the system's language, which is the one that a first start would choose too.
        string locale = Localization.LocaleOfSystem(SystemLanguage.Read());
        var texts = new Localization(Platform.ContentFolder.Shipped) { Locale = locale };
        using var picture = refusal.TextKey is { } key && texts.Has(TextTable, key)
            ? RefusalPicture.Draw(
                texts.Get(TextTable, "refusal-title"), texts.Get(TextTable, key, refusal.TextArgument),
                texts.Get(TextTable, "refusal-close"), locale)
            : RefusalPicture.Draw(Title, Capitalised(advice), Closing, Localization.Fallback);
        if (picture is not null)
        {
            ShowPicture(picture);
            return;
        }

        Raylib.InitWindow(Width, Width / 3, "Lucky Volley");

        // In the library's own font, which needs no font of the system, and is there only once the window is.
        var lines = LineBreaker.Wrap(
            "Lucky Volley cannot start: " + advice, line => Raylib.MeasureText(line, FontSize), Width - 2 * Margin);
        Raylib.SetWindowSize(Width, (lines.Count + 1) * LineHeight + 3 * Margin);
        UntilDismissed(() =>
        {
            Raylib.ClearBackground(Background);
            for (int i = 0; i < lines.Count; i++)
                Raylib.DrawText(lines[i], Margin, Margin + i * LineHeight, FontSize, Words);
            Raylib.DrawText(Closing, Margin, 2 * Margin + lines.Count * LineHeight, FontSize, Hint);
        });
        Raylib.CloseWindow();
    }

    private static unsafe void ShowPicture(SKBitmap picture)
    {
        Raylib.InitWindow(picture.Width, picture.Height, "Lucky Volley");
        var image = new Image
        {
            Data = (void*)picture.GetPixels(),
            Width = picture.Width,
            Height = picture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        UntilDismissed(() => Raylib.DrawTexture(texture, 0, 0, Color.White));

        // The texture goes with the window's drawing context, so before it.
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
    }

    /// <summary>Draws the window until a key or a click asks for it to close.</summary>
    private static void UntilDismissed(Action draw)
    {
        Raylib.SetTargetFPS(30);
        while (!Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0
            && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
        }
    }

    private static string Capitalised(string advice) =>
        advice.Length > 0 ? char.ToUpperInvariant(advice[0]) + advice[1..] : advice;
}
