/*
 * Creates a uniquely named temp directory and deletes it, contents included, on disposal.
 */
namespace LuckyVolley.Tests.Online;

internal sealed class ScratchFolder : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lucky-volley-");

    /// <summary>
    /// Only joins the path; nothing is created on disk.
    /// </summary>
    public string PathOf(string name) => Path.Combine(_folder.FullName, name);

    public void Dispose() => _folder.Delete(recursive: true);
}
