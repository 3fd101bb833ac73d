using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Audio.Mixing;
using LuckyVolley.Platform.Audio.Synthesis;
using Raylib_cs;

namespace LuckyVolley.Desktop.Audio;

/// <summary>The audio device. It pulls from the mixer on a thread of its own, so a slow frame is never heard.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const uint FloatBits = 32;
    private const uint Stereo = 2;

    /// <summary>The device's callback carries no state, so it finds the open speaker here.</summary>
    private static volatile Speaker? _open;

    private readonly AudioStream _stream;

    private Speaker(ContentFolder content)
    {
        var bank = new SoundBank(content);
        _ = bank.FillInBackground();
        Mixer = new Mixer(bank);
        _stream = Raylib.LoadAudioStream(Pcm.Rate, FloatBits, Stereo);
        Raylib.SetAudioStreamCallback(_stream, &Feed);
        Raylib.PlayAudioStream(_stream);
    }

    public Mixer Mixer { get; }

    /// <summary>Null when there is no audio device: the game then plays in silence.</summary>
    public static Speaker? Open(ContentFolder content)
    {
        AlsaChatter.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return _open = new Speaker(content);

        Log.Info("There is no audio device, so the game is silent.");
        return null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        _open = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(void* buffer, uint frameCount)
    {
        var frames = new Span<Vector2>(buffer, (int)frameCount);
        if (_open is { } speaker)
            speaker.Mixer.Read(frames);
        else
            frames.Clear();
    }
}
