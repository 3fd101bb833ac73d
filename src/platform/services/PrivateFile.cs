using System.Text;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Platform.Services;

/// <summary>A small file of secrets, which its owner alone may read.</summary>
public static class PrivateFile
{
    /// <summary>Replaces the file whole or not at all, and keeps no earlier copy.</summary>
    public static void Write(string file, string text)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        string draft = file + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.Delete(draft);
        using (var stream = new FileStream(draft, options))
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }

        WritePoints.Before(file);
        File.Move(draft, file, overwrite: true);
        WritePoints.After(file);
    }
}
