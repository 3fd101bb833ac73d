/*
 * Turns the arguments into LaunchOptions with absolute paths and hands them to the play function,
 * whose result is the exit code. Wrong arguments and a refused start both end as a
 * StartupException, which Run reports in one place with exit code 1.
 */
using System.CommandLine;

namespace LuckyVolley.Desktop;

internal static class CommandLine
{
    /// <summary>
    /// DoNotVerify gives the path even if the folder does not exist yet; otherwise it would come
    /// back empty and the result would be relative to the working folder.
    /// </summary>
    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "LuckyVolley");

    /// <summary>Plays with the given options, or prints the help or one line on what is wrong.</summary>
    public static int Run(string[] arguments, Func<LaunchOptions, int> play)
    {
        var dataFolder = PathOption("--data-dir", "DIR", "Where the save file, the preferences and the log lie.");
        var service = PathOption("--service", "FILE", "A backend database that several data folders share.");
        dataFolder.DefaultValueFactory = _ => DefaultDataFolder;

        var command = new RootCommand("Lucky Volley") { dataFolder, service };
        command.SetAction(parsed => play(new LaunchOptions(
            Path.GetFullPath(parsed.GetRequiredValue(dataFolder)),
            parsed.GetValue(service) is { } file ? Path.GetFullPath(file) : null)));

        try
        {
            var parsed = command.Parse(arguments);
            if (parsed.Errors is [var error, ..])
                throw new StartupException($"{error.Message} Try --help.");
            // The library's own handler would swallow a StartupException from play before the
            // catch below sees it.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (StartupException failure)
        {
            return failure.Report();
        }
    }

    private static Option<string> PathOption(string name, string placeholder, string description)
    {
        var option = new Option<string>(name) { HelpName = placeholder, Description = description };
        option.Validators.Add(result =>
        {
            // Without this, a mistyped option as in "--data-dir --fast" would be taken for a
            // folder. A path that does begin with a dash can be given as "./-name".
            if (result.Tokens is [{ Value: "" or ['-', ..] }])
                result.AddError($"Option '{name}' needs a path.");
        });
        return option;
    }
}
