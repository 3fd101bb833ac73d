using System.Collections.Concurrent;
using LuckyVolley.Platform;

namespace LuckyVolley.Desktop.Painting;

/// <summary>
/// The icon files, each read once. Reading one takes a few milliseconds, so all are read ahead on another thread,
/// and a screen full of new icons does not stutter.
/// </summary>
internal sealed class IconLibrary
{
    private readonly ConcurrentDictionary<string, Lazy<Icon?>> _icons = [];
    private readonly ContentFolder _content;

    public IconLibrary(ContentFolder content)
    {
        _content = content;
        _ = Task.Run(() =>
        {
            foreach (string name in content.Names("icons", ".svg"))
                Find(name);
        });
    }

    /// <summary>Gives nothing for a missing or broken file, and logs that the first time.</summary>
    public Icon? Find(string name) => _icons.GetOrAdd(name, Unread, _content).Value;

    private static Lazy<Icon?> Unread(string name, ContentFolder content) => new(() => Icon.Load(content, name));
}
