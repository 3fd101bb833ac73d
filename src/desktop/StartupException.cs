namespace LuckyVolley.Desktop;

/// <summary>The game cannot start. The message is one line that tells the player what to do.</summary>
public sealed class StartupException(string advice) : Exception(advice)
{
    /// <summary>Prints the advice and gives the exit code.</summary>
    public int Report()
    {
        Console.Error.WriteLine($"Lucky Volley: {Message.ReplaceLineEndings(" ")}");
        return 1;
    }
}
