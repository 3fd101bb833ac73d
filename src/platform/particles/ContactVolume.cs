namespace LuckyVolley.Platform.Particles;

/// <summary>The sphere that an effect's particles fill, and so the one in which they touch colliders.</summary>
public sealed class ContactVolume
{
    public required float Radius { get; set; }
    public Vector3 Offset { get; set; }

    /// <summary>Seconds until the first particles arrive.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds of touching. Left out: as long as the effect is alive.</summary>
    public float Duration { get; set; } = float.PositiveInfinity;

    /// <summary>Seconds between tests; a fast effect needs more of them to miss nothing.</summary>
    public float Interval { get; set; } = 0.1f;
}
