/*
 * Renders the shipped effects and tunes to samples and holds them to limits of length, loudness
 * and smoothness. Effects are judged from their rendered samples, tunes as ScorePlayer plays them
 * past their end.
 */
using LuckyVolley.Platform;
using LuckyVolley.Platform.Audio;
using LuckyVolley.Platform.Audio.Synthesis;

namespace LuckyVolley.Tests.Audio;

public sealed class ShippedSoundTests
{
    private static ContentFolder Content => ContentFolder.Shipped;

    [Fact]
    public void Every_effect_is_short_audible_unclipped_and_free_of_clicks()
    {
        var names = SoundFiles.Effects.Names(Content);

        Assert.NotEmpty(names);
        Assert.All(names, name =>
        {
            float[] samples = Recipe.Read(Content, SoundFiles.Effects.PathOf(name)).Render();
            Assert.InRange(samples.Length, Pcm.Samples(0.02), Pcm.Samples(3));
            Assert.InRange(samples.Max(MathF.Abs), 0.02f, 0.7f);
            // Ends near zero start and stop without a jump; an average near zero rules out a
            // constant offset.
            Assert.All([samples[0], samples[^1], samples.Average()], value => Assert.Equal(0, value, 0.001f));
        });
    }

    [Theory]
    [InlineData("Lobby")]
    [InlineData("Run")]
    public void A_tune_never_falls_silent_leaves_room_for_effects_and_loops_without_a_seam(string name)
    {
        var score = Tune.Read(Content, SoundFiles.Tunes.PathOf(name)).Render();
        var player = new ScorePlayer();
        // One second longer than the tune, so that the player has to loop.
        var heard = new Vector2[score.Length + Pcm.Rate];
        for (int at = 0; at < heard.Length; at += 1000)
            player.Read(score, heard.AsSpan(at, Math.Min(1000, heard.Length - at)));

        Assert.All(heard.Chunk(Pcm.Rate), second => Assert.InRange(second.Max(frame => frame.Length()), 0.03f, 0.6f));
        float StepTo(int at) => Vector2.Distance(heard[at], heard[at - 1]);
        // The step across the seam may be at most twice the largest among the tune's last 100
        // frames.
        Assert.InRange(StepTo(score.Length), 0, 2 * Enumerable.Range(score.Length - 100, 100).Max(StepTo));
    }
}
