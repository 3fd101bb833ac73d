using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace LuckyVolley.Platform.Storage;

/// <summary>
/// Finds a pipe or a socket under the name of one of the game's files. Opened as a file, it would hold the game until
/// some other program is at its other end, which may be never.
/// </summary>
public static partial class Pipes
{
    // Linux's flags and errors: a pipe opened so answers at once, with or without a program at its other end.
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int NoReader = 6;
    private const int Denied = 13;

    public static bool IsPipe(string path)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(path))
            return false;

        // Read, or write where only that is let: a pipe with nobody at its other end, or a socket, says so.
        foreach (int access in (int[])[ReadOnly, WriteOnly])
        {
            int descriptor = Open(path, access | NonBlocking | CloseOnExec);
            if (descriptor >= 0)
            {
                using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
                var direction = access == ReadOnly ? FileAccess.Read : FileAccess.Write;
                using var stream = new FileStream(handle, direction, bufferSize: 0);
                return !stream.CanSeek;
            }

            int error = Marshal.GetLastPInvokeError();
            if (error != Denied)
                return error == NoReader;
        }

        return false; // Whatever stops both opens stops the game's own, which tells it.
    }

    /// <summary>Renames a pipe under the file's name out of the way, so that the file can be made anew.</summary>
    /// <returns>Whether the name is free of a pipe now; if not, nothing may open it.</returns>
    public static bool Clear(string path)
    {
        if (!IsPipe(path))
            return true;

        string aside = Enumerable.InfiniteSequence(1, 1).Select(n => $"{path}.blocked{n}").First(n => !Path.Exists(n));
        bool moved = Move(path, aside);
        Log.Info(moved
            ? $"{path} was no file but a pipe, and was put aside as {aside}."
            : $"{path} is a pipe that could not be moved.");
        return moved;
    }

    /// <summary>
    /// Renames within its folder, and never copies: a copy would read a pipe until its other end closes.
    /// </summary>
    public static bool Move(string from, string to) => Rename(from, to) == 0;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "rename", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Rename(string from, string to);
}
