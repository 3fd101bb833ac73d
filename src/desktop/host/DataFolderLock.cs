/*
 * Claims a data folder in two steps: a throwaway file proves that it can be written, then
 * game.lock is opened unshared and its handle returned. The claim lasts until the caller disposes
 * of that handle. The failures caught here become a StartupException with a text key and the path
 * concerned.
 */
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Desktop.Host;

internal static class DataFolderLock
{
    /// <summary>
    /// Makes the folder and keeps it for this process, since two games would overwrite each other's saves. The
    /// system lets go of the lock however the process ends.
    /// </summary>
    public static IDisposable Take(string folder)
    {
        const string Elsewhere = "or name another folder with --data-dir.";
        try
        {
            Directory.CreateDirectory(folder);
            // The random name keeps clear of existing files, and DeleteOnClose removes the file as
            // Dispose closes it.
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), 0, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"the data folder {folder} cannot be written. Make it writable, {Elsewhere}")
            {
                TextKey = "folder-unwritable",
                TextArgument = folder,
            };
        }

        string file = Path.Combine(folder, "game.lock");
        try
        {
            // Thrown within the try, this lands in the first catch below and is reported as an
            // unwritable lock.
            if (!Pipes.Clear(file))
                throw new UnauthorizedAccessException($"{file} is a pipe.");
            return File.OpenHandle(file, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            throw new StartupException($"{file} cannot be written. Delete it, {Elsewhere}")
            {
                TextKey = "lock-unwritable",
                TextArgument = file,
            };
        }
        catch (IOException)
        {
            // FileShare.None makes a second opening fail with an IOException, which is why it is
            // read as another running game.
            throw new StartupException($"the game is already running on {folder}. Close it, {Elsewhere}")
            {
                TextKey = "already-running",
                TextArgument = folder,
            };
        }
    }
}
