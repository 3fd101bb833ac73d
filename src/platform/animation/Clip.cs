namespace LuckyVolley.Platform.Animation;

/// <summary>One movement of one model.</summary>
public sealed class Clip
{
    private readonly Track[] _tracks;

    internal Clip(string name, float seconds, bool loops, Track[] tracks, ClipEvent[] events) =>
        (Name, Seconds, Loops, _tracks, Events) = (name, seconds, loops, tracks, events);

    public string Name { get; }
    public float Seconds { get; }
    public bool Loops { get; }

    /// <summary>In order of time.</summary>
    public ClipEvent[] Events { get; }

    /// <summary>Writes the channels that the clip has keys for and leaves the others as they are.</summary>
    internal void Apply(float share, Span<PartPose> poses)
    {
        foreach (var track in _tracks)
            poses[track.Part][track.Channel] = track.At(share);
    }
}
