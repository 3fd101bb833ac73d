using LuckyVolley.Platform.Audio.Synthesis;

namespace LuckyVolley.Platform.Audio.Mixing;

/// <summary>Decides which effects get to sound: a gap between repeats, a limit for each and a limit in all.</summary>
internal sealed class VoicePool
{
    /// <summary>Room for those that are fading out after giving way.</summary>
    private const int SpareVoices = 8;

    private const int ExpectedClips = 128;

    private readonly Voice[] _voices = [.. Enumerable.Range(0, Mixer.MaxVoices + SpareVoices).Select(_ => new Voice())];
    private readonly Dictionary<Recipe, long> _quietUntil = new(ExpectedClips);
    private readonly Dice _dice = new(seed: 1);
    private long _samplesPlayed;

    public int Live => Survey(null).Count;

    public void Play(Clip clip, Vector2 gains)
    {
        var recipe = clip.Recipe;
        if (_samplesPlayed < _quietUntil.GetValueOrDefault(recipe) || FindFree() is not { } voice)
            return;

        if (Survey(clip) is var own && own.Count >= recipe.Voices)
        {
            own.Weakest?.Release();
        }
        else if (Survey(null) is { Count: >= Mixer.MaxVoices, Weakest: { } weakest })
        {
            if (weakest.Worth > recipe.Level * gains.Length())
                return;
            weakest.Release();
        }

        _quietUntil[recipe] = _samplesPlayed + Pcm.Samples(recipe.Gap);
        voice.Start(clip, gains, Pcm.FromSemitones(_dice.Range(-recipe.Variation, recipe.Variation)));
    }

    public void AddTo(Span<Vector2> mix)
    {
        foreach (var voice in _voices)
            voice.AddTo(mix);
        _samplesPlayed += mix.Length;
    }

    private Voice? FindFree() => Array.Find(_voices, static voice => voice.Clip is null);

    /// <summary>Counts the live voices of one clip, or of all, and finds the one that would be missed least.</summary>
    private (int Count, Voice? Weakest) Survey(Clip? clip)
    {
        int count = 0;
        Voice? weakest = null;
        foreach (var voice in _voices)
        {
            if (!voice.IsLive || (clip is not null && voice.Clip != clip))
                continue;
            count++;
            if (weakest is null || voice.Worth < weakest.Worth)
                weakest = voice;
        }

        return (count, weakest);
    }
}
