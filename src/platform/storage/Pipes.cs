using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace LuckyVolley.Platform.Storage;

/// <summary>
/// Finds a pipe or a socket under the name of one of the game's files. Opened as a file to write, it would hold the
/// game until some other program reads it, which may be never.
/// </summary>
public static partial class Pipes
{
    // Linux's flags: a pipe opened so answers at once, with or without a program at its other end.
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    public static bool IsPipe(string path)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(path))
            return false;

        int descriptor = Open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (descriptor < 0)
            return false; // Whatever stops this open stops the game's own, which tells it.

        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return !stream.CanSeek;
    }

    /// <summary>Renames a pipe under the file's name out of the way, so that the file can be made anew.</summary>
    /// <returns>Where it went, or nothing if there was none or it could not be moved.</returns>
    public static string? PutAside(string path)
    {
        if (!IsPipe(path))
            return null;

        string aside = Enumerable.InfiniteSequence(1, 1).Select(n => $"{path}.blocked{n}").First(n => !Path.Exists(n));
        try
        {
            File.Move(path, aside);
            Log.Info($"{path} was no file but a pipe, and was put aside as {aside}.");
            return aside;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Info($"{path} is a pipe that could not be moved: {failure.Message}");
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);
}
