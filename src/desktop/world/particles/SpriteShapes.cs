/*
 * Computes the cover, light and heat of a sprite at one point, which SpriteImage asks for at the
 * centre of each texel. Most sprites start as a signed distance built from Outlines. Cored, Glossy
 * or Fire then turns distances into a texel, with Ramp softening the steps between tones. Nothing
 * here keeps state, so the painting can run in the background.
 */
using LuckyVolley.Platform.Particles;
using static LuckyVolley.Desktop.World.Particles.Outlines;

namespace LuckyVolley.Desktop.World.Particles;

/// <summary>
/// The picture of each sprite, on a square from -1 to 1 with y up. Most have a darker rim and a hot core, so that
/// they stand out on grass, sand and snow alike.
/// </summary>
internal static class SpriteShapes
{
    /// <summary>
    /// The soft edge is twice this wide, 0.024, or about three texels when the square has 240 a
    /// side.
    /// </summary>
    private const float EdgeSoftness = 0.012f;

    /// <summary>
    /// Scaling p shrinks a shape: Cloud(p * -2.7f) is 2.7 times smaller and turned half round.
    /// Burst likewise turns its second star, so that its points fall between those of the first.
    /// </summary>
    public static Texel At(ParticleSprite sprite, Vector2 p) => sprite switch
    {
        ParticleSprite.Glow => new Texel(Ramp(p.Length(), 0.96f, 0), 1, Ramp(p.Length(), 0.5f, 0) * 0.6f),
        ParticleSprite.Disc => new Texel(Inside(p.Length() - 0.94f)),
        ParticleSprite.Ball => Ball(p),
        ParticleSprite.Ring => Cored(Hoop(p, 0.9f, 0.045f), 0.016f, 1),
        ParticleSprite.Shockwave => Shockwave(p.Length()),
        ParticleSprite.Streak => Cored(Stroke(p, 0.1f, 0.6f, 0, -0.85f, 0, 0.33f), 0.06f, 0.42f),
        ParticleSprite.Comet => Comet(p),
        ParticleSprite.Star => Cored(Star(p, 5, 0.82f, 0.42f) - 0.06f, 0.09f, 0.3f),
        ParticleSprite.Twinkle => Twinkle(p),
        ParticleSprite.Burst => Cored(Union(Star(p, 5, 0.96f, 0.3f), Star(-p, 5, 0.7f, 0.3f)), 0.025f, 0.11f),
        ParticleSprite.Puff => Puff(p),
        ParticleSprite.Mist => new Texel(Ramp(Cloud(p), 0.03f, -0.4f), 1, Ramp(p.Y, -0.3f, 0.8f) * 0.25f),
        ParticleSprite.Fireball => Fire(Cloud(p), Cloud(p * 1.45f), Cloud(p * -2.7f)),
        ParticleSprite.Flame => Fire(Flame(p, 1), Flame(p, 1.55f), Flame(p, 3)),
        ParticleSprite.Snowflake => Cored(Snowflake(Folded(p, 6)), 0.04f, 0.06f),
        ParticleSprite.Shard => Shard(p),
        ParticleSprite.Chunk => Chunk(p),
        ParticleSprite.Drop => Glossy(Stroke(p, 0.05f, 0.62f, 0, -0.9f, 0, 0.3f), Circle(p, -0.2f, 0.42f, 0.18f)),
        ParticleSprite.Bubble => Bubble(p),
        ParticleSprite.Plus => Cored(Union(Box(p, 0.9f, 0.34f, 0.14f), Box(p, 0.34f, 0.9f, 0.14f)), 0.11f, 0.25f),
        ParticleSprite.Arrow => Cored(Arrow(p), 0.1f, 0.28f),
        ParticleSprite.Bolt => Cored(Bolt(p), 0.012f, 0.03f),
        ParticleSprite.Arc => Cored(Arc(p), 0.018f, 0.04f),
        ParticleSprite.Beam => Beam(p),
        ParticleSprite.Swirl => Swirl(p),
        ParticleSprite.Rune => Cored(Rune(p), 0.006f, 0.024f),
        ParticleSprite.Splat => new Texel(Ramp(Union(Star(p, 11, 0.92f, 0.55f), Cloud(p * 1.15f)), 0.03f, -0.25f)),
        ParticleSprite.Skull => Skull(p with { X = MathF.Abs(p.X) }),
        ParticleSprite.Crosshair => Cored(Crosshair(p), 0.022f, 0.055f),
        ParticleSprite.Ribbon => Cored(Box(p, 0.9f, 0.9f, 0), 0.14f, 0.8f),
        _ => throw new ArgumentOutOfRangeException(nameof(sprite)),
    };

    /// <summary>Eases from 0 at one value to 1 at another.</summary>
    private static float Ramp(float value, float zeroAt, float oneAt)
    {
        // zeroAt may be the larger, and then the result falls as the value grows: from 0.96 to 0,
        // a value of 0.48 gives 0.5. The two must differ.
        float share = Math.Clamp((value - zeroAt) / (oneAt - zeroAt), 0, 1);
        return share * share * (3 - 2 * share);
    }

    /// <summary>
    /// Half at the outline itself.
    /// </summary>
    private static float Inside(float distance) => Ramp(distance, EdgeSoftness, -EdgeSoftness);

    /// <summary>
    /// Light is 0.25 in the rim and full further in. Heat starts at 0.7 of coreDepth and is full at
    /// 1.15, so a shape thinner than that stays cold, as Ring does with a depth of 0.045 against 1.
    /// </summary>
    private static Texel Cored(float distance, float rim, float coreDepth) => new(
        Inside(distance), 0.25f + 0.75f * Inside(distance + rim), Ramp(-distance, coreDepth * 0.7f, coreDepth * 1.15f));

    /// <summary>
    /// The shine may reach past the body, since the cover hides it there.
    /// </summary>
    private static Texel Glossy(float body, float shine) =>
        new(Inside(body), 0.3f + 0.7f * Inside(body + 0.12f), Inside(shine));

    /// <summary>
    /// Heat adds up: 0.4 in the inner shape and 0.8 where the core overlaps it.
    /// </summary>
    private static Texel Fire(float body, float inner, float core) =>
        new(Inside(body), 0.6f + 0.4f * Inside(body + 0.07f), 0.4f * Inside(inner) + 0.4f * Inside(core));

    private static Texel Ball(Vector2 p) =>
        Fire(p.Length() - 0.92f, Circle(p, -0.08f, 0.1f, 0.6f), Circle(p, -0.2f, 0.26f, 0.28f));

    /// <summary>
    /// A solid band from 0.88 to 0.95 with a fading wake inside it: at 0.765, halfway up the ramp
    /// from 0.58, cover is 0.3.
    /// </summary>
    private static Texel Shockwave(float radius) => new(
        Inside(radius - 0.95f) * MathF.Max(Ramp(radius, 0.58f, 0.95f) * 0.6f, Inside(0.88f - radius)),
        0.5f + 0.5f * Inside(radius - 0.93f),
        Inside(MathF.Abs(radius - 0.9f) - 0.018f) * 0.8f);

    // Drawn to be shown about three times as long as it is wide, which makes the head round.
    private static Texel Comet(Vector2 p)
    {
        // Stretching y makes the head a circle of radius 0.88 here, though it takes only 0.275 of
        // the square's units upward.
        float body = Stroke(p with { Y = p.Y * 3.2f }, 0.08f, 0.88f, 0, -3, 0, 2.2f);
        return Cored(body, 0.1f, 0.36f) with { Cover = Inside(body) * Ramp(p.Y, -1, 0.3f) };
    }

    private static Texel Twinkle(Vector2 p)
    {
        // Not a true distance, so the rim and core depths below are in its own measure. The points
        // reach about 0.95 along the axes, and the waist about 0.3 on each axis at the diagonals.
        float body = MathF.Pow(MathF.Abs(p.X), 0.6f) + MathF.Pow(MathF.Abs(p.Y), 0.6f) - 0.97f;
        return Cored(body, 0.06f, 0.3f);
    }

    /// <summary>
    /// Unscaled, the four circles stay within 0.93 of the centre on either axis, which leaves room
    /// for the soft edge.
    /// </summary>
    private static float Cloud(Vector2 p) => Union(
        Circle(p, -0.08f, 0.22f, 0.66f),
        Circle(p, 0.5f, -0.08f, 0.43f),
        Circle(p, -0.56f, -0.24f, 0.34f),
        Circle(p, 0.04f, -0.36f, 0.48f));

    /// <summary>
    /// The larger distance keeps what two shapes share, here the cloud and its copy moved up and
    /// left, so the lower right stays in shade.
    /// </summary>
    private static Texel Puff(Vector2 p) => new(
        Inside(Cloud(p)),
        0.45f + 0.55f * Inside(MathF.Max(Cloud(p - new Vector2(-0.08f, 0.22f)), Cloud(p) + 0.035f)),
        0.1f * Inside(Circle(p, -0.2f, 0.4f, 0.32f)));

    private static float Flame(Vector2 p, float shrink)
    {
        // The point (0, -0.7) stays in place at any shrink, so the inner flames sit near the foot:
        // at 3, -2.1 + 1.4 = -0.7.
        p = p * shrink + new Vector2(0, (shrink - 1) * 0.7f);
        // Swaying after the shrink bends the inner flames in the same form; below -0.5 the foot
        // stands still.
        p.X += 0.13f * MathF.Sin(p.Y * 4.2f) * Ramp(p.Y, -0.5f, 0.5f);
        return Union(
            Stroke(p, 0.62f, 0.02f, 0, -0.32f, 0.04f, 0.92f),
            Stroke(p, 0.38f, 0.02f, -0.25f, -0.35f, -0.62f, 0.36f),
            Stroke(p, 0.38f, 0.02f, 0.27f, -0.4f, 0.7f, 0.2f));
    }

    /// <summary>
    /// Takes a point already folded by six, so one stem and one branch become six arms with a
    /// branch on both sides.
    /// </summary>
    private static float Snowflake(Vector2 p) =>
        Union(Stroke(p, 0.12f, 0.09f, 0, 0, 0, 0.85f), Stroke(p, 0.09f, 0.08f, 0, 0.45f, 0.23f, 0.66f));

    private static Texel Shard(Vector2 p)
    {
        // Runs from 0 at the widest place, y = -0.35, to 1 at the tips, y = 0.95 and -0.95.
        float length = p.Y > -0.35f ? (p.Y + 0.35f) / 1.3f : (-0.35f - p.Y) / 0.6f;
        float body = (MathF.Abs(p.X) / 0.85f + length - 1) * 0.6f;
        // The shine is the left half of the body, less its rim.
        return Glossy(body, MathF.Max(p.X, body + 0.12f));
    }

    private static Texel Chunk(Vector2 p)
    {
        // A pentagon trimmed by a triangle; swapping x and y turns the triangle's flat side to the
        // right.
        float body = MathF.Max(Polygon(p, 5, 0.74f), Polygon(new Vector2(p.Y, p.X), 3, 0.66f));
        // The lit face lies above the slanting line y = 0.5x - 0.1, within the rim.
        float top = Inside(MathF.Max(body + 0.1f, p.X * 0.5f - p.Y - 0.1f));
        return new Texel(Inside(body), 0.5f + 0.5f * top, 0.12f * top);
    }

    private static Texel Bubble(Vector2 p)
    {
        float shine = Inside(Circle(p, -0.32f, 0.34f, 0.18f));
        // The middle is mostly clear, at 0.3 cover, but the shine is as solid as the wall.
        float wall = MathF.Max(Ramp(p.Length(), 0.62f, 0.76f), shine);
        return new Texel(Inside(p.Length() - 0.92f) * (0.3f + 0.7f * wall), 1, shine);
    }

    /// <summary>
    /// The factor 0.66 is about 1 / √(1.15² + 1), which turns the slope's value into a distance.
    /// The shaft reaches up to 0.4, into the head, so no gap shows.
    /// </summary>
    private static float Arrow(Vector2 p) => Union(
        MathF.Max((MathF.Abs(p.X) * 1.15f + p.Y - 0.94f) * 0.66f, -0.08f - p.Y),
        Box(p + new Vector2(0, 0.25f), 0.38f, 0.65f, 0.08f));

    // Drawn to be shown about three times as long as it is wide.
    private static float Bolt(Vector2 p)
    {
        p.Y *= 3;
        float lower = Stroke(p, 0.04f, 0.2f, 0, -2.85f, 0.3f, -1.5f, -0.3f, -1.3f, 0.38f, 0.3f);
        // Both strokes are 0.2 wide to a side where they meet, at (0.38, 0.3), so the joint has no
        // step. Dividing by 3 undoes the stretch for distances along y.
        return Union(lower, Stroke(p, 0.2f, 0.07f, 0.38f, 0.3f, -0.38f, 0.55f, 0.15f, 2.75f)) / 3;
    }

    /// <summary>
    /// Three forks leave the centre and thin out toward their ends.
    /// </summary>
    private static float Arc(Vector2 p) => Union(
        Stroke(p, 0.085f, 0.02f, 0, 0, 0.26f, 0.16f, 0.14f, 0.46f, 0.5f, 0.5f, 0.52f, 0.85f),
        Stroke(p, 0.085f, 0.02f, 0, 0, -0.3f, 0.08f, -0.38f, -0.22f, -0.66f, -0.06f, -0.9f, -0.26f),
        Stroke(p, 0.07f, 0.02f, 0, 0, 0.04f, -0.3f, 0.34f, -0.34f, 0.36f, -0.7f));

    private static Texel Beam(Vector2 p)
    {
        float across = MathF.Abs(p.X);
        // The foot curves up toward the sides, by 0.16 at x = 1, like the near rim of a round
        // base.
        float foot = -0.95f + 0.16f * across * across;
        float cover = Ramp(across, 0.95f, 0.7f) * Ramp(p.Y, foot, foot + 0.1f) * Ramp(p.Y, 0.95f, -0.5f);
        return new Texel(cover, 1, Ramp(across, 0.6f, 0.1f));
    }

    private static Texel Swirl(Vector2 p)
    {
        float radius = p.Length();
        // Three arms, wound further round as the radius grows. Three is whole, so the sine runs on
        // unbroken where the angle jumps by a full turn.
        float arm = MathF.Sin(3 * MathF.Atan2(p.X, p.Y) + 9 * radius);
        // Where this is 0 the sine would have to pass 1, so the arms vanish toward the centre and
        // the rim; at 1 they begin from a sine of 0.5.
        float width = Ramp(radius, 0.3f, 0.65f) * Ramp(radius, 0.97f, 0.7f);
        return new Texel(Ramp(arm + 0.5f * width, 1, 1.08f));
    }

    /// <summary>
    /// Taking the absolute distance leaves the star's outline alone. Folding sets twelve small
    /// squares between the outer hoops, and Vector2.Abs makes four dots of one.
    /// </summary>
    private static float Rune(Vector2 p) => Union(
        Hoop(p, 0.92f, 0.036f),
        Hoop(p, 0.72f, 0.022f),
        Hoop(p, 0.22f, 0.022f),
        MathF.Abs(Star(p, 4, 0.7f, 0.34f)) - 0.024f,
        Polygon(Folded(p, 12) - new Vector2(0, 0.81f), 4, 0.036f),
        Circle(Vector2.Abs(p), 0.38f, 0.38f, 0.06f));

    /// <summary>
    /// Expects x already mirrored to be positive, as At passes it, so one eye and one gap between
    /// teeth serve both sides.
    /// </summary>
    private static Texel Skull(Vector2 p)
    {
        float head = Union(Circle(p, 0, 0.18f, 0.76f), Box(p + new Vector2(0, 0.5f), 0.46f, 0.42f, 0.16f));
        float holes = Union(
            Circle(p, 0.31f, 0.05f, 0.21f),
            Stroke(p, 0.02f, 0.08f, 0, -0.18f, 0, -0.33f),
            Stroke(p, 0.035f, 0.035f, 0.13f, -0.62f, 0.13f, -0.9f));
        // Negating the holes' distance cuts them out of the head, and light stays low within 0.04
        // of them.
        return new Texel(Inside(head) * Inside(-holes), Inside(MathF.Max(head + 0.08f, 0.04f - holes)));
    }

    /// <summary>
    /// One tick, folded by four, crosses the hoop on each side.
    /// </summary>
    private static float Crosshair(Vector2 p) =>
        Union(Hoop(p, 0.66f, 0.06f), Stroke(Folded(p, 4), 0.06f, 0.06f, 0, 0.45f, 0, 0.88f));
}
