/*
 * Works out which particles of an emitter can be alive at one moment and hands them to the canvas.
 * Draw picks their numbers by burst, by rate and by distance travelled; Show turns a number and
 * its birth time into place, size and colour. A number must mean the same particle in every frame,
 * as it seeds the dice: burst and rate count up from 0, distance down from -1.
 */
namespace LuckyVolley.Platform.Particles;

/// <summary>
/// One moment of a playing effect. Particles are never stored: each is worked out from its number and its age, and
/// only when somebody draws it.
/// </summary>
/// <param name="Time">Seconds since the effect began.</param>
internal readonly record struct Playback(
    float Time,
    Vector3 Origin,
    Quaternion Rotation,
    float Scale,
    PathHistory? Path,
    IParticleCanvas Canvas)
{
    /// <summary>Bounds the work for an effect that jumps across the map.</summary>
    private const int MostAlongPath = 64;

    public void Draw(Emitter emitter, uint seed)
    {
        if (Time < emitter.Delay)
            return;

        if (emitter.Loop || Time < emitter.Delay + emitter.Life.Max)
        {
            for (int i = 0; i < emitter.Burst; i++)
                Show(emitter, seed, i, emitter.Delay);
        }

        // Only those born within one life of now can be alive.
        float from = MathF.Max(emitter.Delay, Time - emitter.Life.Max);
        float until = MathF.Min(Time, emitter.Delay + emitter.Duration);
        if (from > until)
            return;

        if (emitter.Rate > 0)
        {
            int last = (int)((until - emitter.Delay) * emitter.Rate);
            // With rate 10, no delay and a longest life of 0.5, time 2 gives numbers 15 to 20.
            // Rounding down may include a dead one, which Show drops.
            for (int i = (int)((from - emitter.Delay) * emitter.Rate); i <= last; i++)
                Show(emitter, seed, emitter.Burst + i, emitter.Delay + i / emitter.Rate);
        }

        if (emitter.PerUnit > 0)
        {
            // A larger effect spaces its particles wider: 4 per unit at scale 2 leaves 2 per world
            // unit. Scale must not be 0.
            float perUnit = emitter.PerUnit / Scale;
            int last = (int)(Path!.AtTime(until).Distance * perUnit);
            // Starts at the first whole number past the distance at from: 3.2 to 5.1 units at 2
            // per unit gives 7 to 10.
            int first = (int)(Path.AtTime(from).Distance * perUnit) + 1;
            for (int i = Math.Max(first, last - MostAlongPath); i <= last; i++)
                Show(emitter, seed, -i, Path.AtDistance(i / perUnit).Time);
        }
    }

    private void Show(Emitter emitter, uint seed, int number, float birth)
    {
        // Each roll moves the dice on, so adding or reordering rolls below changes all later ones.
        var dice = new Scatter(seed, number);
        float life = dice.Next(emitter.Life);
        float elapsed = Time - birth;
        if (elapsed >= life && !emitter.Loop)
            return;

        // A looping particle starts over: life 2 and elapsed 5 give age 1. Orbit and spin use
        // elapsed instead, so they do not jump back.
        float age = elapsed % life;
        float share = age / life;
        var outward = Outward(emitter, number, ref dice);

        // The root spreads particles evenly over a disc instead of crowding its middle.
        var start = emitter.Offset + outward * emitter.Radius.At(MathF.Sqrt(dice.Next()));
        var launch = outward * dice.Next(emitter.Speed) + emitter.Axis * dice.Next(emitter.Rise);
        float speedLeft = emitter.Drag > 0 ? MathF.Exp(-emitter.Drag * age) : 1;
        // The distance covered at unit launch speed, which is the sum of speedLeft over the age;
        // without drag that is the age itself.
        float travel = emitter.Drag > 0 ? (1 - speedLeft) / emitter.Drag : age;
        var turn = emitter.Orbit == 0 ? Rotation : Rotation * Rotations.Yaw(emitter.Orbit * elapsed);
        // Gravity comes after the turn, so it pulls straight down however the effect is rotated.
        var place = (start + launch * travel).Turned(turn).Raised(-emitter.Gravity * age * age / 2);
        var velocity = (launch * speedLeft).Turned(turn).Raised(-emitter.Gravity * age);

        var (key, nextKey, between) = Keys(emitter.Grow.Length, share);
        float width = dice.Next(emitter.Size) * float.Lerp(emitter.Grow[key], emitter.Grow[nextKey], between);
        Canvas.Add(emitter, new Particle(
            (emitter.NeedsPath ? Path!.AtTime(birth).Position : Origin) + place * Scale,
            emitter.Facing == Facing.Axis ? emitter.Axis.Turned(Rotation) : velocity,
            new Vector2(width, width * emitter.Aspect + emitter.Stretch * velocity.Length()) * Scale,
            float.DegreesToRadians(dice.Next(emitter.Angle) + dice.Next(emitter.Spin) * elapsed),
            ColorAt(emitter, share)));
    }

    private static Vector3 Outward(Emitter emitter, int number, ref Scatter dice)
    {
        float around = emitter.Shape == EmitterShape.Spokes ? (float)number / Math.Max(1, emitter.Burst) : dice.Next();
        float height = emitter.Shape switch
        {
            EmitterShape.Sphere => dice.Next() * 2 - 1,
            EmitterShape.Dome => dice.Next(),
            _ => 0,
        };
        var (sin, cos) = MathF.SinCos(around * MathF.Tau);
        // Keeps the direction's length at 1: height 0.6 leaves 0.8 for the level part.
        float level = MathF.Sqrt(1 - height * height);
        return new Vector3(sin * level, height, cos * level);
    }

    private static Color ColorAt(Emitter emitter, float share)
    {
        var (key, nextKey, between) = Keys(emitter.Colors.Length, share);
        var color = Color.Lerp(emitter.Colors[key], emitter.Colors[nextKey], between);
        // A fade of 0 fails the comparison, so it is never divided by.
        float shown = share < emitter.FadeIn ? share / emitter.FadeIn : 1;
        float left = 1 - share < emitter.FadeOut ? (1 - share) / emitter.FadeOut : 1;
        return color.WithAlpha(color.A * shown * left);
    }

    private static (int Key, int NextKey, float Between) Keys(int count, float share)
    {
        // Three keys at share 0.75 give place 1.5, halfway from key 1 to key 2. A single key
        // blends with itself; there must be at least one.
        float place = share * (count - 1);
        return ((int)place, Math.Min((int)place + 1, count - 1), place - (int)place);
    }
}
