using LuckyVolley.Platform.Audio.Mixing;
using LuckyVolley.Platform.Audio.Synthesis;

namespace LuckyVolley.Platform.Tests.Audio;

/// <summary>A throw-away content folder with a few plain sounds, and a way to listen to a mixer.</summary>
public sealed class SoundStudio : IDisposable
{
    private const string Tone = "sine pitch=500 hold=1 decay=0.1";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lucky-volley-");

    public SoundStudio()
    {
        Content = new ContentFolder(_folder.FullName);
        Write("effects/Beep.sound", $"sound level=-20 voices=3 gap=0.05 vary=1\n{Tone}");
        Write("effects/Roar.sound", $"sound level=-6 voices=99 gap=0\n{Tone}");
        Write("instruments/Organ.sound", "sound\nsine sustain=1 decay=0.01");
        Write("music/Left.tune", "tune tempo=240\ntrack Organ pan=-1 steps=1\na: C4\nplay a");
        Write("music/Right.tune", "tune tempo=240\ntrack Organ pan=1 steps=1\na: G4\nplay a");
        var bank = new SoundBank(Content);
        bank.FillInBackground().Wait();
        Mixer = new Mixer(bank);
    }

    public ContentFolder Content { get; }
    public Mixer Mixer { get; }

    public void Write(string path, string text)
    {
        string file = Content.PathOf($"sounds/{path}");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>The left and right peaks of the next stretch of sound.</summary>
    public Vector2 Listen(float seconds = 0.05f)
    {
        var frames = new Vector2[Pcm.Samples(seconds)];
        Mixer.Read(frames);
        return frames.Select(Vector2.Abs).Aggregate(Vector2.Max);
    }

    /// <summary>The peaks once every fade is over.</summary>
    public Vector2 ListenAfter(float seconds)
    {
        Listen(seconds);
        return Listen();
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
