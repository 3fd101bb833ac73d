namespace LuckyVolley.Platform;

/// <summary>The game's log. The host listens and decides where the lines go.</summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written;

    public static void Info(string line) => Written?.Invoke(LogLevel.Info, line);

    /// <summary>Something that should not have happened; tests and play tests fail on it.</summary>
    public static void Error(string line) => Written?.Invoke(LogLevel.Error, line);

    public static void Error(Exception failure) => Error(failure.ToString());

    /// <summary>Runs one callback of the game; a failure is logged and ends only that callback.</summary>
    public static void Guard<T>(T target, Action<T> callback)
    {
        try
        {
            callback(target);
        }
        catch (Exception failure)
        {
            Error(failure);
        }
    }

    public static void Guard(Action callback) => Guard(callback, static run => run());
}
