namespace LuckyVolley.Desktop;

/// <summary>The game cannot start. The message is one line that tells the player what to do.</summary>
/// <param name="alreadyReported">The advice is printed already.</param>
public sealed class StartupException(string advice, bool alreadyReported = false) : Exception(advice)
{
    /// <summary>The same advice in the player's language, where a window may show it: a key of the desktop's texts.</summary>
    public string? TextKey { get; init; }

    /// <summary>What the text names: a folder or a file.</summary>
    public string TextArgument { get; init; } = "";

    /// <summary>Prints the advice, once, and gives the exit code.</summary>
    public int Report()
    {
        if (!alreadyReported)
            Console.Error.WriteLine($"Lucky Volley: {Message.ReplaceLineEndings(" ")}");
        alreadyReported = true;
        return 1;
    }
}
