using LuckyVolley.Manager;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Tests.Online;

/// <summary>Every save fails from here on, as on a full disk, until <see cref="Empty"/>.</summary>
internal static class FullDisk
{
    public static void Fill() => WritePoints.Reached = (file, phase) =>
    {
        if (file != GameManager.FilePath || phase != "before")
            return;
        File.Delete(file + ".tmp");
        throw new IOException("The disk is full.");
    };

    public static void Empty() => WritePoints.Reached = null;
}
