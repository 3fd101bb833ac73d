using LuckyVolley.Platform.Audio.Mixing;
using LuckyVolley.Platform.Audio.Synthesis;
using LuckyVolley.Platform;

namespace LuckyVolley.Playtest.Bench;

/// <summary>Takes a frame's worth of sound after every frame, as the device would, and sums up what it hears.</summary>
internal sealed class Ear
{
    private readonly Mixer _mixer;
    private readonly Vector2[] _heard = new Vector2[Pcm.Samples(GameTime.FrameSeconds)];
    private double _energy;
    private float _peak;
    private long _frames, _heldBefore;

    public Ear(GameSession game, Mixer mixer)
    {
        _mixer = mixer;
        game.Host.FramePlayed += Hear;
    }

    /// <summary>RMS of all that was heard since the last <see cref="Begin"/>, in dB under full scale.</summary>
    public double LoudnessDb => Decibels(_energy / Math.Max(1, 2 * _frames));

    public double PeakDb => Decibels(_peak * _peak);

    /// <summary>The share of the time that the limiter held the level down.</summary>
    public double HeldShare => (double)(_mixer.HeldFrames - _heldBefore) / Math.Max(1, _frames);

    public void Begin() => (_energy, _peak, _frames, _heldBefore) = (0, 0, 0, _mixer.HeldFrames);

    private static double Decibels(double meanSquare) => 10 * Math.Log10(Math.Max(meanSquare, 1e-12));

    private void Hear()
    {
        _mixer.Read(_heard);
        foreach (var frame in _heard)
        {
            _energy += frame.LengthSquared();
            _peak = MathF.Max(_peak, MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)));
        }

        _frames += _heard.Length;
    }
}
