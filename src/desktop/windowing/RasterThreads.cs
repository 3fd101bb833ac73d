using System.Globalization;
using System.Runtime.InteropServices;

namespace LuckyVolley.Desktop.Windowing;

internal static partial class RasterThreads
{
    private const int FewestCoresToShare = 4;

    /// <summary>
    /// Software GL starts a thread for each core, and they wait for one another at every flush. The one that shares
    /// a core with the game would hold up all the rest. Call it before GL starts; the player's own setting stands.
    /// </summary>
    public static void LeaveOneCore()
    {
        int cores = Environment.ProcessorCount;
        if (OperatingSystem.IsLinux() && cores >= FewestCoresToShare)
            _ = SetVariable("LP_NUM_THREADS", (cores - 1).ToString(CultureInfo.InvariantCulture), overwrite: 0);
    }

    // The runtime keeps its own copy of the environment, which native code never sees.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetVariable(string name, string value, int overwrite);
}
