namespace LuckyVolley.Platform.Animation;

/// <summary>
/// One layer of an animator: a running clip, fading in over the pose at which the last one stopped. It lies inside the
/// animator, which a crowd's frame then reads in one place; it is only ever changed where it lies.
/// </summary>
internal struct Playback(Action<string> raise, float fadeSeconds)
{
    private Clip? _previous;
    private float _previousShare;
    private float _fade = 1;
    private int _nextEvent;

    public Clip? Clip { get; private set; }

    /// <summary>How far the clip has run, from 0 to 1.</summary>
    public float Share { get; private set; }

    public readonly bool HasEnded => Clip is { Loops: false } && Share >= 1;

    public void FadeTo(Clip? clip)
    {
        (_previous, _previousShare) = (Clip, Share);
        (Clip, Share, _nextEvent, _fade) = (clip, 0, 0, 0);
    }

    public void CutTo(Clip? clip, float share = 0) => (Clip, Share, _nextEvent, _fade) = (clip, share, 0, 1);

    public void Advance(float seconds)
    {
        if (_fade < 1)
            _fade += seconds / fadeSeconds;
        if (Clip is null)
            return;

        Share += seconds / Clip.Seconds;
        RaiseEventsUpTo(Share);
        while (Clip is { Loops: true } && Share >= 1)
        {
            (Share, _nextEvent) = (Share - 1, 0);
            RaiseEventsUpTo(Share);
        }

        Share = MathF.Min(Share, 1);
    }

    public void RaiseEventsUpTo(float share)
    {
        while (Clip is { } clip && _nextEvent < clip.Events.Length && clip.Events[_nextEvent].Share <= share)
        {
            int following = ++_nextEvent;
            raise(clip.Events[following - 1].Name);
            if (_nextEvent != following)
                return; // The handler reset the animator.
        }
    }

    public readonly void Apply(Span<PartPose> poses)
    {
        if (_fade >= 1)
        {
            Clip?.Apply(Share, poses);
            return;
        }

        Span<PartPose> before = stackalloc PartPose[poses.Length];
        poses.CopyTo(before);
        _previous?.Apply(_previousShare, before);
        Clip?.Apply(Share, poses);
        for (int i = 0; i < poses.Length; i++)
            poses[i] = PartPose.Lerp(before[i], poses[i], _fade);
    }
}
