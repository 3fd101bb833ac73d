namespace LuckyVolley.Platform.Particles;

/// <summary>One kind of particle in a recipe. Times are seconds, lengths world units, angles degrees.</summary>
public sealed class Emitter
{
    public required ParticleSprite Sprite { get; set; }

    // When particles are born.
    public float Delay { get; set; }

    /// <summary>How long <see cref="Rate"/> and <see cref="PerUnit"/> go on. Left out: until hidden.</summary>
    public float Duration { get; set; } = float.PositiveInfinity;

    /// <summary>Particles born together when the delay is over.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles for each unit that the effect travels. They stay behind, as in world space.</summary>
    public float PerUnit { get; set; }

    /// <summary>The burst's particles live their life over and over until the effect is hidden.</summary>
    public bool Loop { get; set; }

    public Spread Life { get; set; } = new(1, 1);

    // Where they are born and how they move.
    public EmitterShape Shape { get; set; }
    public Vector3 Offset { get; set; }

    /// <summary>How far outward from the offset.</summary>
    public Spread Radius { get; set; }

    /// <summary>Outward speed; negative gathers.</summary>
    public Spread Speed { get; set; }

    /// <summary>Speed along <see cref="Axis"/>.</summary>
    public Spread Rise { get; set; }

    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Downward acceleration; negative lifts.</summary>
    public float Gravity { get; set; }

    /// <summary>How fast the launch speed dies away: a particle travels speed / drag in all.</summary>
    public float Drag { get; set; }

    /// <summary>Degrees a second about the effect's upward axis.</summary>
    public float Orbit { get; set; }

    /// <summary>Particles stay where they were born when the effect moves on.</summary>
    public bool WorldSpace { get; set; }

    // How they look.
    public Facing Facing { get; set; }

    /// <summary>Width.</summary>
    public Spread Size { get; set; } = new(1, 1);

    /// <summary>Length for each unit of width.</summary>
    public float Aspect { get; set; } = 1;

    /// <summary>More length for each unit of speed.</summary>
    public float Stretch { get; set; }

    /// <summary>Where along its length a sprite is held: 0 is its foot, 1 its top.</summary>
    public float Pivot { get; set; } = 0.5f;

    /// <summary>Factors on the size, evenly spaced over the life.</summary>
    public float[] Grow { get; set; } = [1];

    /// <summary>Evenly spaced over the life.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>The share of the life spent appearing.</summary>
    public float FadeIn { get; set; }

    /// <summary>The share of the life spent vanishing.</summary>
    public float FadeOut { get; set; }

    public Spread Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; set; }

    /// <summary>From 0, which covers what is behind, to 1, which only adds light to it.</summary>
    public float Additive { get; set; }

    /// <summary>Drawn as if this much nearer the camera, to show in front of the figure that it sits in.</summary>
    public float Front { get; set; }

    /// <summary>Mere garnish, such as smoke, that gives way when the screen is crowded.</summary>
    public bool Garnish { get; set; }

    internal bool NeedsPath => WorldSpace || PerUnit > 0;

    /// <summary>When the last particle is gone if the effect is never hidden.</summary>
    internal float Seconds =>
        Loop ? float.PositiveInfinity : Delay + (Rate > 0 || PerUnit > 0 ? Duration : 0) + Life.Max;

    /// <summary>No particle shows farther than this from where the effect was at its birth.</summary>
    internal float Reach
    {
        get
        {
            float speed = Speed.Largest + Rise.Largest * Axis.Length();
            float fall = MathF.Abs(Gravity) * Life.Max;
            float length = Size.Max * Grow.Max() * MathF.Max(1, Aspect) + Stretch * (speed + fall);
            return Offset.Length() + Radius.Largest + (speed + fall / 2) * Life.Max + length;
        }
    }
}
