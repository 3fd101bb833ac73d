/*
 * Tests the sound manager, the mixer behind it and the readers of recipes and tunes. The host gets
 * its content and its sound output from a SoundStudio, and sound time passes as a test reads
 * frames from the studio's mixer. Levels are compared as left and right peaks, which lets a tune
 * panned to one side be told from other sound. The last two theories need just the studio's
 * folder.
 */
using LuckyVolley.Platform.Audio;
using LuckyVolley.Platform.Audio.Mixing;
using LuckyVolley.Platform.Audio.Synthesis;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Hosting;

namespace LuckyVolley.Platform.Tests.Audio;

public sealed class SoundTests : IDisposable
{
    private readonly SoundStudio _studio = new();
    private readonly HeadlessHost _host;

    public SoundTests()
    {
        // The studio is a field initialiser, so it exists before the host is given its folder and
        // mixer.
        _host = new HeadlessHost(
            adjust: settings => settings with { Content = _studio.Content, SoundOutput = _studio.Mixer });
        _studio.Listen();
    }

    /// <summary>
    /// Looked up at each use, because a static field would keep one manager across the test
    /// instances.
    /// </summary>
    private static SoundManager Sound => Engine.Sound;

    public void Dispose()
    {
        // The host goes first, as it still holds the content and mixer of the studio, whose
        // disposal deletes the folder.
        _host.Dispose();
        _studio.Dispose();
    }

    [Fact]
    public void An_unknown_name_is_reported_once_and_never_played()
    {
        List<string> played = [];
        Sound.Played += cue => played.Add(cue.Name);

        Sound.Play("Bleep");
        Sound.PlayAt("Bleep", Vector3.Zero);
        Sound.Play("Beep");

        // Two calls with the bad name must leave a single error.
        Assert.Contains("Bleep", Assert.Single(_host.Errors));
        Assert.Equal(["Beep"], played);
    }

    [Fact]
    public void A_sound_in_the_world_pans_and_fades_by_where_the_camera_sees_it()
    {
        var eye = Engine.Scenes.Current.AddChild("Camera");
        eye.Add(new Camera { IsMain = true, Subject = eye, Size = 9 });

        Vector2 Hear(float x, float y)
        {
            Sound.PlayAt("Beep", new Vector3(x, y, 10));
            // Beep lasts 1.1 s, so listening for 1.5 s lets it end before the next position is
            // heard.
            return _studio.Listen(1.5f);
        }

        Vector2 centre = Hear(0, 0), left = Hear(-5, 0), right = Hear(5, 0);
        Assert.Equal(centre.X, centre.Y, 0.001f);
        // X is the left peak and Y the right, so a sound on one side must be more than twice as
        // loud there.
        Assert.True(left.X > 2 * left.Y && right.Y > 2 * right.X);
        Assert.InRange(Hear(0, 12).X / centre.X, 0.1f, 0.6f);
        Assert.Equal(Vector2.Zero, Hear(0, 40));
    }

    [Fact]
    public void Repeats_keep_their_gap_and_their_number_of_voices()
    {
        Sound.Play("Beep");
        Sound.Play("Beep");
        // No sound time has passed between the two calls, so the second falls within Beep's gap of
        // 0.05 s and is dropped.
        Assert.Equal(1, _studio.Mixer.LiveVoices);

        for (int i = 0; i < 6; i++)
        {
            // Waiting 0.06 s clears the gap. The six rounds take 0.36 s, less than the length of a
            // Beep, so no voice has ended and the count stops at the recipe's limit of 3.
            _studio.Listen(0.06f);
            Sound.Play("Beep");
        }

        Assert.Equal(3, _studio.Mixer.LiveVoices);
    }

    [Fact]
    public void A_crowd_keeps_to_the_voice_limit_and_never_clips()
    {
        for (int burst = 0; burst < 5; burst++)
        {
            for (int i = 0; i < 100; i++)
                Sound.Play("Roar");
            // Roar allows 99 voices without a gap, so here the mixer's own limit decides. Later
            // bursts arrive while the earlier voices still sound, and the count must not grow.
            Assert.Equal(Mixer.MaxVoices, _studio.Mixer.LiveVoices);
            Assert.InRange(_studio.Listen().X, 0.5f, 0.99f);
        }
    }

    [Fact]
    public void Each_bus_has_its_own_volume_and_unmuting_brings_it_back()
    {
        Sound.PlayMusic("Left");
        // The tune is panned fully left, so X measures the music and Y, further down, the effects.
        // The 1.2 s let the fade-in finish.
        float full = _studio.ListenAfter(1.2f).X;
        Sound.Music.Volume = 0.5f;
        float half = _studio.ListenAfter(0.05f).X;
        Assert.InRange(half / full, 0.2f, 0.5f);

        Sound.Music.Muted = true;
        Assert.Equal(Vector2.Zero, _studio.ListenAfter(0.05f));
        Sound.Play("Beep");
        Assert.True(_studio.Listen().Y > 0.1f);

        Sound.Effects.Muted = true;
        Sound.Music.Muted = false;
        var heard = _studio.ListenAfter(0.05f);
        // Music returns to the level of its volume of 0.5, not to full. Beep is still running at
        // this point, so the quiet right side is due to the mute.
        Assert.Equal(half, heard.X, 0.001f);
        Assert.Equal(0, heard.Y, 0.001f);
    }

    [Fact]
    public void Music_loops_cross_fades_and_plays_on_when_asked_for_again()
    {
        Sound.PlayMusic("Left");
        float full = _studio.ListenAfter(3.2f).X;
        Sound.PlayMusic("Left");
        // Asking for the tune that already plays must not start a fade, which would show as a
        // changed peak.
        Assert.Equal(full, _studio.ListenAfter(0.3f).X, 0.001f);

        Sound.PlayMusic("Right");
        // The old tune is on the left and the new one on the right, so X shows the fade-out and Y
        // the fade-in.
        var midway = _studio.ListenAfter(0.4f) / full;
        Assert.InRange(midway.X, 0.3f, 0.8f);
        Assert.InRange(midway.Y, 0.3f, 0.8f);
        Assert.Equal(0, _studio.ListenAfter(1).X, 0.001f);
    }

    [Fact]
    public void The_background_is_silent_and_holds_sounds_where_they_are()
    {
        Sound.Play("Beep");
        Engine.Loop.SetBackground(true);
        // Three seconds are longer than the whole Beep. That it is heard afterwards shows that its
        // voice was held, not played out in silence.
        Assert.Equal(Vector2.Zero, _studio.ListenAfter(3));
        Engine.Loop.SetBackground(false);
        Assert.True(_studio.Listen().X > 0.1f);
    }

    [Fact]
    public void Playing_and_mixing_allocate_nothing()
    {
        var frames = new Vector2[Pcm.Samples(0.1f)];
        Sound.PlayMusic("Left");

        long Allocated()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Sound.PlayAt("Beep", Vector3.One);
            // Reading 0.1 s also carries the mixer past Beep's gap, so the next try starts a voice
            // again. The buffer is made outside the measured stretch.
            _studio.Mixer.Read(frames);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Until the runtime has compiled a call for good it may allocate a little in it, so a few tries with real
        // time between them are made, and the best one counts.
        long least = Allocated();
        // At most ten tries are made, with 2.25 s of waiting in all, and the first one without an
        // allocation ends the loop.
        for (int attempt = 1; attempt < 10 && least > 0; attempt++)
        {
            Thread.Sleep(attempt * 50);
            least = Math.Min(least, Allocated());
        }

        Assert.Equal(0, least);
    }

    [Theory]
    [InlineData("sine decay=1 pich=C4", "pich")]
    [InlineData("sine decay=1 pitch=H4", "H4")]
    [InlineData("sine decay=long", "long")]
    [InlineData("sine pitch=C4", "decay")]
    [InlineData("kazoo decay=1", "kazoo")]
    public void A_faulty_recipe_names_its_file_its_line_and_the_fault(string line, string fault)
    {
        _studio.Write("Bad.sound", $"sound\n{line}");

        var failure = Assert.Throws<InvalidDataException>(() => Recipe.Read(_studio.Content, "sounds/Bad.sound"));

        Assert.StartsWith("sounds/Bad.sound, line 2", failure.Message);
        Assert.Contains(fault, failure.Message);
    }

    [Theory]
    [InlineData("a: C4 . | C4", "line 3")]
    [InlineData("play b", "no phrase")]
    [InlineData("track Kazoo", "Kazoo")]
    [InlineData("a: C4 .\nplay a\ntrack Organ", "1, 0 bars")]
    public void A_faulty_tune_names_its_file_and_the_fault(string lines, string fault)
    {
        _studio.Write("Bad.tune", $"tune tempo=100\ntrack Organ steps=2\n{lines}");

        var failure = Assert.Throws<InvalidDataException>(() => Tune.Read(_studio.Content, "sounds/Bad.tune"));

        Assert.StartsWith("sounds/Bad.tune", failure.Message);
        Assert.Contains(fault, failure.Message);
    }
}
