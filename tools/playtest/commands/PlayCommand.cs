using System.CommandLine;
using System.Text.Json.Nodes;

namespace LuckyVolley.Playtest.Commands;

/// <summary>A command that plays the game. It ends with one line of JSON, also when something went wrong.</summary>
internal abstract class PlayCommand : Command
{
    private readonly Option<int> _seed = new("--seed") { Description = "Seeds all chance.", DefaultValueFactory = _ => 1 };

    protected PlayCommand(string name, string description)
        : base(name, description)
    {
        Add(_seed);
        SetAction(Execute);
    }

    /// <summary>Plays, keeping the summary up to date; throws on whatever must not happen.</summary>
    protected abstract void Play(ParseResult given, SessionOptions options, JsonObject summary);

    /// <summary>Adds an option for a whole number from 1 up.</summary>
    protected Option<int> AddCount(string name, string description, int byDefault, int most = int.MaxValue)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => byDefault };
        option.Validators.Add(given =>
        {
            if (given.Tokens is [var token] && int.TryParse(token.Value, out int count) && (count < 1 || count > most))
                given.AddError($"{name} is out of range.");
        });
        Add(option);
        return option;
    }

    private int Execute(ParseResult given)
    {
        var summary = new JsonObject();
        try
        {
            Play(given, new SessionOptions { Seed = given.GetValue(_seed) }, summary);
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
