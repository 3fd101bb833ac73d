/*
 * Copies the shipped content tree into a temporary folder when constructed, so that CheckWith can
 * spoil a file there, run the content check against it and put the sound text back. The calls
 * share one folder and must follow one another. Dispose deletes it.
 */
using LuckyVolley.Checks;
using LuckyVolley.Desktop.Fonts;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Hosting;

namespace LuckyVolley.Tests.Checks;

/// <summary>A copy of the shipped content, to break one file at a time.</summary>
public sealed class ContentCopy : IDisposable
{
    private readonly DirectoryInfo _copy = Directory.CreateTempSubdirectory("lucky-content-");

    public ContentCopy()
    {
        string shipped = ContentFolder.Shipped.PathOf("");
        foreach (string file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(_copy.FullName, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <param name="change">Gives the file's new text, or null to delete it.</param>
    public IReadOnlyList<string> CheckWith(string file, Func<string, string?> change, SystemFonts fonts)
    {
        var content = new ContentFolder(_copy.FullName);
        string sound = content.ReadText(file);
        try
        {
            // Deleting first means that a null from the change leaves the file missing while the
            // check runs.
            File.Delete(content.PathOf(file));
            if (change(sound) is { } broken)
                File.WriteAllText(content.PathOf(file), broken);
            using var host = new HeadlessHost(adjust: settings => settings with { Content = content });
            return ContentCheck.Run([], fonts.HasGlyph);
        }
        finally
        {
            // Runs also when the host or the check throws, so the next call starts from whole
            // content.
            File.WriteAllText(content.PathOf(file), sound);
        }
    }

    public void Dispose() => _copy.Delete(recursive: true);
}
