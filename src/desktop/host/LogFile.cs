using LuckyVolley.Platform;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Desktop.Host;

/// <summary>Writes the log into the data folder. A full file is set aside in place of the last one.</summary>
internal sealed class LogFile : IDisposable
{
    private const long LargestBytes = 512 * 1024;

    private readonly Lock _gate = new();
    /// <summary>Nothing where a pipe that can't be moved has the name: the game plays on without a log.</summary>
    private readonly string? _path;

    public LogFile(string folder)
    {
        string path = Path.Combine(folder, "game.log");
        _path = Pipes.Clear(path) ? path : null;
        Log.Written += Append;
        AppDomain.CurrentDomain.UnhandledException += AppendCrash;
    }

    public void Dispose()
    {
        Log.Written -= Append;
        AppDomain.CurrentDomain.UnhandledException -= AppendCrash;
    }

    private void AppendCrash(object sender, UnhandledExceptionEventArgs crash) =>
        Append(LogLevel.Error, $"{crash.ExceptionObject}");

    private void Append(LogLevel level, string line)
    {
        if (_path is null)
            return;

        lock (_gate)
        {
            try
            {
                if (new FileInfo(_path) is { Exists: true, Length: > LargestBytes })
                    File.Move(_path, Path.ChangeExtension(_path, "old.log"), overwrite: true);
                File.AppendAllText(_path, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-5} {line}\n");
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // A full disk, or text that is not valid Unicode, costs the line and not the game.
            }
        }
    }
}
