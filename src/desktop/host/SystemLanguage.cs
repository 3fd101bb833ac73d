/*
 * Finds the user's language: on Windows from the display language, elsewhere, or if that call
 * fails, from the first environment variable that is not empty, and "en" as the last resort.
 */
using System.Runtime.InteropServices;

namespace LuckyVolley.Desktop.Host;

/// <summary>Asks the system itself, since the runtime is built with the invariant culture alone.</summary>
internal static unsafe partial class SystemLanguage
{
    /// <summary>
    /// Counts the closing null, at which the string constructor stops reading.
    /// </summary>
    private const int LongestWindowsName = 85;

    private static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Read()
    {
        if (OperatingSystem.IsWindows())
        {
            char* name = stackalloc char[LongestWindowsName];
            if (LCIDToLocaleName(GetUserDefaultUILanguage(), name, LongestWindowsName, 0) > 0)
                return new string(name);
        }

        // These read like "ko_KR.UTF-8" or "ja:en".
        var settings = Variables.Select(Environment.GetEnvironmentVariable);
        // "ko_KR.UTF-8" gives "ko_KR" and "ja:en" gives "ja", so the region stays, with its
        // underscore.
        return settings.FirstOrDefault(setting => setting?.Length > 0)?.Split(':', '.', '@')[0] ?? "en";
    }

    [LibraryImport("kernel32")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32")]
    private static partial int LCIDToLocaleName(uint locale, char* name, int capacity, uint flags);
}
