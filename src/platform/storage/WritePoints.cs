namespace LuckyVolley.Platform.Storage;

/// <summary>
/// The moments at which a write reaches the disk: just before a file is swapped in or a transaction commits, and just
/// after. A crash test stops the process at one of them; the game itself never listens.
/// </summary>
public static class WritePoints
{
    /// <summary>Called with the file's path and "before" or "after".</summary>
    public static Action<string, string>? Reached { get; set; }

    public static void Before(string file) => Reached?.Invoke(file, "before");

    public static void After(string file) => Reached?.Invoke(file, "after");
}
