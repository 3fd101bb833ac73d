/*
 * Renders the shipped effects and tunes and measures them for silence, clipping and clicks. The
 * names come from the content folder, so a newly added sound is tested without a change here. A
 * further test feeds the measure sounds with known faults, since the other results mean little if
 * it cannot detect them.
 */
using LuckyVolley.Platform.Audio;
using LuckyVolley.Platform.Audio.Measuring;
using LuckyVolley.Platform.Audio.Synthesis;

namespace LuckyVolley.Platform.Tests.Audio;

/// <summary>Every sound that ships is heard, stays under full scale before the limiter, and starts and ends cleanly.</summary>
public sealed class ShippedSoundTests
{
    private static readonly ContentFolder Shipped = ContentFolder.Shipped;

    public static TheoryData<string> Effects => [.. SoundFiles.Effects.Names(Shipped)];

    public static TheoryData<string> Tunes => [.. SoundFiles.Tunes.Names(Shipped)];

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_heard_without_clipping_or_clicking(string name)
    {
        var recipe = Recipe.Read(Shipped, SoundFiles.Effects.PathOf(name));
        float[] samples = recipe.Render();

        // The lowest pitch is the longest playing, the highest steps the most between samples.
        foreach (float semitones in new[] { -recipe.Variation, 0, recipe.Variation }.Distinct())
            AssertClean(SoundMeasure.OfClip(Recording.AtPitch(samples, semitones)));
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void A_tune_is_heard_without_clipping_or_a_jump_at_its_seam(string name)
    {
        var score = Tune.Read(Shipped, SoundFiles.Tunes.PathOf(name)).Render();

        // Two turns are recorded so that the end of the tune is followed by its beginning and the
        // seam can be measured.
        AssertClean(SoundMeasure.OfLoop(Recording.Loop(score, turns: 2)));
    }

    [Fact]
    public void The_measure_catches_a_faulty_sound()
    {
        using var studio = new SoundStudio();
        studio.Write("Hush.sound", "sound level=-70\nsine pitch=500 decay=0.2");
        studio.Write("Blare.sound", "sound level=0\nsquare pitch=300 hold=0.3 decay=0.1");
        float[] Render(string file) => Recipe.Read(studio.Content, $"sounds/{file}").Render();
        // The sine starts at 0 but breaks off at sample 4799 near 0.28, so its end is an audible
        // step.
        float[] cut = [.. Enumerable.Range(0, 4800).Select(i => 0.3f * MathF.Sin(i * 0.05f))];
        // The step from 0 to 0.3 sits at the middle, where the second of two equal turns would
        // begin.
        Vector2[] jump = [.. Enumerable.Range(0, 9600).Select(i => new Vector2(i < 4800 ? 0 : 0.3f))];

        Assert.True(SoundMeasure.OfClip(Render("Hush.sound")).IsSilent);
        Assert.True(SoundMeasure.OfClip(Render("Blare.sound")).Clips);
        Assert.True(SoundMeasure.OfClip(cut).Clicks);
        Assert.True(SoundMeasure.OfLoop(jump).Clicks);
        // A factor of 1e4 is 80 dB, which lifts the hush from about -70 dB to far above full
        // scale. Loudness alone must not count as a click.
        Assert.False(SoundMeasure.OfClip(Render("Hush.sound").Select(sample => sample * 1e4f).ToArray()).Clicks);
    }

    private static void AssertClean(SoundMeasure measure)
    {
        Assert.False(measure.IsSilent, $"silent: peak {measure.Peak:0.0} dB");
        Assert.False(measure.Clips, $"clips: peak {measure.Peak:0.0} dB");
        Assert.False(measure.Clicks, $"clicks: a step of {measure.Edge:0.000} at an end, {measure.Seam:0.000} at the seam");
    }
}
