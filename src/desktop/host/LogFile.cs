using System.Text;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Desktop.Host;

/// <summary>
/// Writes the log into the data folder. A full file is set aside in place of the last one. The file stays open, so
/// that whatever takes its name meanwhile (a pipe, say) never holds a line.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private const long LargestBytes = 512 * 1024;

    private readonly Lock _gate = new();
    private readonly string _path;
    private FileStream? _file;

    // Set while a line is written, so that the lines that opening the file logs itself are dropped, not looped on.
    private bool _writing;

    public LogFile(string folder)
    {
        _path = Path.Combine(folder, "game.log");
        Log.Written += Append;
        AppDomain.CurrentDomain.UnhandledException += AppendCrash;
    }

    public void Dispose()
    {
        Log.Written -= Append;
        AppDomain.CurrentDomain.UnhandledException -= AppendCrash;
        lock (_gate)
            _file?.Dispose();
    }

    private void AppendCrash(object sender, UnhandledExceptionEventArgs crash) =>
        Append(LogLevel.Error, $"{crash.ExceptionObject}");

    private void Append(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (_writing)
                return;

            _writing = true;
            try
            {
                if (_file is { Length: > LargestBytes })
                {
                    _file.Dispose();
                    _file = null;
                    File.Move(_path, Path.ChangeExtension(_path, "old.log"), overwrite: true);
                }

                // A pipe that can't be moved leaves the game without its log.
                if (_file is null && Pipes.Clear(_path))
                    _file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                _file?.Write(Encoding.UTF8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-5} {line}\n"));
                _file?.Flush();
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // A full disk costs the line and not the game.
            }
            finally
            {
                _writing = false;
            }
        }
    }
}
