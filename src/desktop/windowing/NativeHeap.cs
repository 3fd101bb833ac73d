using System.Runtime.InteropServices;

namespace LuckyVolley.Desktop.Windowing;

internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;
    private const int MostArenas = -8;
    private const int Mebibyte = 1 << 20;

    private static readonly bool IsGlibc =
        NativeLibrary.TryLoad("libc.so.6", out nint glibc) && NativeLibrary.TryGetExport(glibc, "mallopt", out _);

    /// <summary>
    /// Software GL frees and takes megabytes in every frame. By default glibc hands them back to the system each
    /// time, and faulting them in again nearly doubles the frame's cost. Only the large blocks, which are textures,
    /// still go straight back.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (!IsGlibc)
            return;

        _ = SetOption(TrimThreshold, 24 * Mebibyte);
        _ = SetOption(MapThreshold, Mebibyte);

        // Each arena keeps freed memory of its own.
        _ = SetOption(MostArenas, 2);
    }

    /// <summary>Hands what is free back to the system after all.</summary>
    public static void Trim()
    {
        if (IsGlibc)
            _ = Trim(keptBytes: 0);
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keptBytes);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
