using System.Runtime;
using LuckyVolley.Platform;

namespace LuckyVolley.Desktop.Host;

internal static class CompileAhead
{
    private const string FileName = "launch.profile";

    /// <summary>
    /// Has the runtime note which code this launch needs, and compile what the last one needed on another core.
    /// Compiling is most of the wait for the lobby and for the first run.
    /// </summary>
    public static void Start(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);

        // It has been read, and is written anew on quitting. A damaged one must not get a second chance.
        Log.Guard(() => File.Delete(Path.Combine(dataFolder, FileName)));
    }
}
