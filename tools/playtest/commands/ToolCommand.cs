using System.CommandLine;
using System.Text.Json.Nodes;

namespace LuckyVolley.Playtest.Commands;

/// <summary>Every command ends with one line of JSON, and with exit code 1 when something went wrong.</summary>
internal abstract class ToolCommand : Command
{
    protected ToolCommand(string name, string description)
        : base(name, description) => SetAction(Execute);

    /// <summary>Does the work, keeping the summary up to date; throws on whatever must not happen.</summary>
    protected abstract void Run(ParseResult given, JsonObject summary);

    protected Option<T> AddOption<T>(string name, string description)
    {
        var option = new Option<T>(name) { Description = description };
        Add(option);
        return option;
    }

    protected Option<T> AddOption<T>(string name, string description, T byDefault)
    {
        var option = AddOption<T>(name, description);
        option.DefaultValueFactory = _ => byDefault;
        return option;
    }

    /// <summary>Adds an option for a whole number from 1 up.</summary>
    protected Option<int> AddCount(string name, string description, int byDefault, int most = int.MaxValue)
    {
        var option = AddOption(name, description, byDefault);
        option.Validators.Add(given =>
        {
            if (given.Tokens is [var token] && int.TryParse(token.Value, out int count) && (count < 1 || count > most))
                given.AddError($"{name} is out of range.");
        });
        return option;
    }

    protected Option<string> AddOut(string description, bool required = true)
    {
        var option = AddOption<string>("--out", description);
        option.Required = required;
        return option;
    }

    private int Execute(ParseResult given)
    {
        var summary = new JsonObject();
        try
        {
            Run(given, summary);
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine(failure);
            summary["failure"] = failure.Message;
        }

        Console.WriteLine(summary.ToJsonString());
        return summary.ContainsKey("failure") ? 1 : 0;
    }
}
