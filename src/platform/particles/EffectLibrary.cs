using System.Collections.Concurrent;

namespace LuckyVolley.Platform.Particles;

/// <summary>The recipes of content/effects, each read once.</summary>
public sealed class EffectLibrary(ContentFolder content)
{
    private const string Folder = "effects";
    private const string Extension = ".json";

    private readonly ConcurrentDictionary<string, EffectRecipe> _recipes = [];
    private uint _plays;

    public IReadOnlyList<string> Names => content.Names(Folder, Extension);

    /// <summary>A missing or malformed recipe is logged once and shows nothing.</summary>
    public EffectRecipe Get(string name) =>
        _recipes.GetOrAdd(name, static (key, library) => library.Read($"{Folder}/{key}{Extension}"), this);

    /// <summary>Reads every recipe ahead, which the first run would otherwise wait for.</summary>
    public Task ReadInBackground() => Task.Run(() =>
    {
        foreach (string name in Names)
            Get(name);
    });

    /// <summary>Makes each play look different without touching the game's dice.</summary>
    internal uint NextSeed() => ++_plays;

    private EffectRecipe Read(string file)
    {
        try
        {
            return EffectRecipe.Parse(content.ReadText(file), file);
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException)
        {
            Log.Error(failure.Message);
            return new EffectRecipe { Emitters = [] };
        }
    }
}
