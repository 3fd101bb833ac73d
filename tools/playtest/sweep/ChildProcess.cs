/*
 * Starts the running program again with other arguments, waits for it and parses the last line it
 * printed. A timeout or an unreadable last line comes back as an object with a "failure" entry
 * rather than as an exception, so callers look for that key.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace LuckyVolley.Playtest.Sweep;

/// <summary>This program again, in a process of its own.</summary>
internal static class ChildProcess
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <summary>Runs a command, and returns its summary: the last line of JSON, or a failure in its place.</summary>
    public static JsonObject Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Under the dotnet host the process path is the host itself, which needs the program's
        // assembly as its first argument.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);

        using var child = Process.Start(start)!;
        // Both pipes are read while the child runs; a child that filled an unread one would block
        // and not exit.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(Patience))
        {
            child.Kill(entireProcessTree: true);
            // Kill only requests the end, so this waits until the process is really gone.
            child.WaitForExit();
            return new JsonObject { ["failure"] = $"{arguments[0]} took longer than {Patience.TotalMinutes} minutes." };
        }

        string lastLine = output.Result.TrimEnd().Split('\n')[^1];
        try
        {
            // Valid JSON that is not an object, such as a list or null, counts as a failure too;
            // empty output makes Parse throw.
            return JsonNode.Parse(lastLine) as JsonObject ?? throw new FormatException();
        }
        catch (Exception failure) when (failure is FormatException or System.Text.Json.JsonException)
        {
            string said = errors.Result.Trim().Split('\n').FirstOrDefault() ?? "";
            return new JsonObject { ["failure"] = $"{arguments[0]} ended with {child.ExitCode}. {said}".Trim() };
        }
    }
}
