namespace LuckyVolley.Platform.Audio.Synthesis;

/// <summary>How an effect or an instrument is made, and how often it may sound. See docs/sound.md.</summary>
public sealed class Recipe
{
    /// <summary>About the time over which the ear sums up loudness.</summary>
    private const float LoudnessSeconds = 0.08f;

    private const float SilenceDecibels = -50;
    private const float FadeOutSeconds = 0.005f;
    private const float RumbleHertz = 30;

    private readonly List<Layer> _layers = [];
    private (float Seconds, float Feedback) _echo;
    private float _room;

    private Recipe()
    {
    }

    /// <summary>The root mean square that the loudest moment is brought to.</summary>
    public float Level { get; private set; }

    /// <summary>How many copies may sound at once.</summary>
    public int Voices { get; private set; }

    /// <summary>The least time between two starts, in seconds.</summary>
    public float Gap { get; private set; }

    /// <summary>How far the pitch strays up or down from play to play, in semitones.</summary>
    public float Variation { get; private set; }

    public static Recipe Read(ContentFolder content, string path)
    {
        var recipe = new Recipe();
        ScriptLine.ReadAll(content, path, recipe.Take);
        return recipe is { Level: > 0, _layers.Count: > 0 }
            ? recipe
            : throw new InvalidDataException($"{path}: a recipe needs a \"sound\" line and a layer");
    }

    /// <summary>Makes the mono samples; an instrument is transposed and held for its note.</summary>
    public float[] Render(float semitones = 0, float noteLength = 0)
    {
        float tail = _echo.Feedback > 0 || _room > 0 ? Room.RingSeconds : 0;
        var mix = new float[Pcm.Samples(_layers.Max(layer => layer.End(noteLength)) + tail)];
        var noise = new Dice(_layers.Count);
        foreach (var layer in _layers)
            layer.AddTo(mix, semitones, noteLength, noise);

        AddSpace(mix);
        float scale = Level / Loudness(mix);
        float silence = Level * Pcm.FromDecibels(SilenceDecibels) / scale;
        mix = mix[..(Array.FindLastIndex(mix, sample => MathF.Abs(sample) > silence) + 1)];
        for (int i = 0; i < mix.Length; i++)
            mix[i] *= scale * MathF.Min(1, (mix.Length - 1 - i) / (FadeOutSeconds * Pcm.Rate));
        return mix;
    }

    private static float Loudness(float[] samples)
    {
        int window = Pcm.Samples(LoudnessSeconds);
        double energy = 0, most = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float leaving = i < window ? 0 : samples[i - window];
            energy += samples[i] * samples[i] - leaving * leaving;
            most = Math.Max(most, energy);
        }

        return (float)Math.Sqrt(most / window);
    }

    private void AddSpace(float[] mix)
    {
        var echo = new Echo(_echo.Seconds, _echo.Feedback);
        var room = _room > 0 ? new Room() : null;
        var rumble = new Filter(resonance: 0.7f);
        rumble.Tune(RumbleHertz);
        for (int i = 0; i < mix.Length; i++)
        {
            float sample = rumble.Next(mix[i]).High;
            sample += echo.Next(sample);
            mix[i] = sample + _room * (room?.Next(sample) ?? 0);
        }
    }

    private void Take(ScriptLine line)
    {
        if (line.Words is [var stray, ..])
            throw new FormatException($"\"{stray}\" is not a setting");

        if (Enum.TryParse(line.Keyword, ignoreCase: true, out Wave wave))
        {
            _layers.Add(new Layer(wave, line));
            return;
        }

        if (line.Keyword != "sound")
            throw new FormatException($"\"{line.Keyword}\" is not a wave");
        Level = Pcm.FromDecibels(line.Number("level", -20));
        Voices = (int)MathF.Ceiling(line.Positive("voices", 2));
        Gap = line.Number("gap", 0.05f);
        Variation = line.Number("vary");
        _echo = line.Pair("echo");
        _room = line.Number("room");
    }
}
