using System.CommandLine;
using System.Text.Json.Nodes;

namespace LuckyVolley.Playtest.Commands;

/// <summary>A command that plays the game. The same seed plays the same way.</summary>
internal abstract class PlayCommand : ToolCommand
{
    private readonly Option<int> _seed;

    protected PlayCommand(string name, string description)
        : base(name, description) => _seed = AddOption("--seed", "Seeds all chance.", byDefault: 1);

    protected abstract void Play(ParseResult given, SessionOptions options, JsonObject summary);

    protected sealed override void Run(ParseResult given, JsonObject summary) =>
        Play(given, new SessionOptions { Seed = given.GetValue(_seed) }, summary);
}
