using System.Collections.Concurrent;
using LuckyVolley.Platform.Audio.Synthesis;

namespace LuckyVolley.Platform.Audio.Mixing;

/// <summary>The synthesised sounds. Whatever is ready can be played while the rest is being made.</summary>
public sealed class SoundBank(ContentFolder content)
{
    private readonly ConcurrentDictionary<string, Clip> _effects = new();
    private readonly ConcurrentDictionary<string, Score> _tunes = new();

    public Clip? Effect(string name) => _effects.GetValueOrDefault(name);

    public Score? ScoreOf(string name) => _tunes.GetValueOrDefault(name);

    /// <summary>Synthesises everything, which takes seconds. A faulty file is logged and stays silent.</summary>
    public Task FillInBackground() => Task.WhenAll(
        Task.Run(() => ForEach(SoundFiles.Effects, MakeEffect)),
        Task.Run(() => ForEach(SoundFiles.Tunes, MakeTune)));

    private void MakeEffect(string name, string path)
    {
        var recipe = Recipe.Read(content, path);
        _effects[name] = new Clip(recipe, recipe.Render());
    }

    private void MakeTune(string name, string path) => _tunes[name] = Tune.Read(content, path).Render();

    private void ForEach(SoundFiles files, Action<string, string> make)
    {
        foreach (string name in files.Names(content))
            Log.Guard(() => make(name, files.PathOf(name)));
    }
}
