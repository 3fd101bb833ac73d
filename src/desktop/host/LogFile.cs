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
        {
            var open = _file;
            _file = null;
            open?.Dispose();
        }
    }

    /// <summary>Lets go of a full file, which is set aside, or of one deleted meanwhile, which nobody would see.</summary>
    private void Reopen()
    {
        if (_file is not { } open)
            return;

        bool full = open.Length > LargestBytes;
        if (!full && File.Exists(_path))
            return;

        _file = null;
        open.Dispose();
        if (full && File.Exists(_path))
            File.Move(_path, Path.ChangeExtension(_path, "old.log"), overwrite: true);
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
                Reopen();

                // Unbuffered, so that a line that a full disk refuses is lost alone and nothing waits to be written.
                if (_file is null && Pipes.Clear(_path))
                {
                    _file = new FileStream(
                        _path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
                }

                _file?.Write(Encoding.UTF8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-5} {line}\n"));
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
