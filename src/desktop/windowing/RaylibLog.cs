using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LuckyVolley.Platform;
using Raylib_cs;

namespace LuckyVolley.Desktop.Windowing;

/// <summary>Keeps the library off the console, and listens for the failures that it reports nowhere else.</summary>
internal static unsafe class RaylibLog
{
    private static readonly (string Warning, string Advice)[] Fatal =
    [
        ("GLFW: Failed to initialize GLFW",
            "no display was found. Start the game from a desktop session, or set DISPLAY."),
        ("GLFW: Failed to initialize Window",
            "no window with OpenGL 3.3 could be opened. "
            + "Install a graphics driver (Debian: apt install libgl1 libgl1-mesa-dri libglx-mesa0)."),
    ];

    public static void Silence()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnWarning);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnWarning(int level, sbyte* format, sbyte* arguments)
    {
        string text = new(format);
        if (text.StartsWith("SHADER", StringComparison.Ordinal) && text.Contains(" error", StringComparison.Ordinal))
            Log.Error(Logging.GetLogMessage((nint)format, (nint)arguments));

        // The library would go on without a window and crash, and an exception cannot pass through it.
        foreach (var (warning, advice) in Fatal)
        {
            if (text.StartsWith(warning, StringComparison.Ordinal))
                Environment.Exit(new StartupException(advice).Report());
        }
    }
}
