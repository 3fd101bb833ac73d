using LuckyVolley.Platform.Audio.Synthesis;

namespace LuckyVolley.Platform.Audio.Measuring;

/// <summary>Plays sounds into memory the way the mixer plays them, without the mixer's buses and limiter.</summary>
public static class Recording
{
    /// <summary>The mixer's own block: the score player works a few milliseconds at a time.</summary>
    private const int BlockFrames = 256;

    /// <summary>From the start, so many turns of a loop, each ringing into the next.</summary>
    public static Vector2[] Loop(Score score, int turns)
    {
        var player = new ScorePlayer();
        var frames = new Vector2[score.Length * turns];
        for (int at = 0; at < frames.Length; at += BlockFrames)
            player.Read(score, frames.AsSpan(at, Math.Min(BlockFrames, frames.Length - at)));
        return frames;
    }

    /// <summary>A clip played faster or slower, as a voice plays it for a change of pitch.</summary>
    public static float[] AtPitch(float[] samples, float semitones)
    {
        double speed = Pcm.FromSemitones(semitones);
        var played = new List<float>();
        for (double position = 0; (int)position + 1 < samples.Length; position += speed)
        {
            int at = (int)position;
            played.Add(float.Lerp(samples[at], samples[at + 1], (float)(position - at)));
        }

        return [.. played];
    }
}
