using LuckyVolley.Desktop.Gpu;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Particles;
using Raylib_cs;
using Edge = LuckyVolley.Desktop.World.Particles.SpriteBatch.Edge;

namespace LuckyVolley.Desktop.World.Particles;

/// <summary>Turns particles and trails into quads, drawn in two calls: those on the ground, and the rest.</summary>
internal sealed class ParticlePass : IParticleCanvas, IDisposable
{
    /// <summary>
    /// Square world units of sprites, about one and a half screens, past which garnish shrinks. At twice as many
    /// it is gone, which keeps a crowded fight readable and spares a software renderer.
    /// </summary>
    private const float AreaBudget = 340;

    private const float EasingPerPicture = 0.1f;

    /// <summary>
    /// Samples a side from which a sprite is drawn in pieces, leaving out its clear parts. Software GL paints each
    /// pixel of a quad, clear or not, and a smaller sprite would cost more in corners than it saves in pixels.
    /// </summary>
    private const float CutFrom = 28;

    private readonly ShaderProgram _painter = new(ParticleShaders.Vertex, ParticleShaders.Fragment);
    private ShaderProgram? _counter;
    private readonly SpriteAtlas _atlas = new();
    private readonly SpriteBatch _ground = new(2048);
    private readonly SpriteBatch _air = new(8192);
    private WorldView _view;
    private float _areaWanted;
    private float _garnishScale = 1;

    /// <summary>Only counts the layers that each pixel is painted in.</summary>
    public bool Counting { get; set; }

    private ShaderProgram Shader =>
        Counting ? _counter ??= new(ParticleShaders.Vertex, ToyShader.Counting) : _painter;

    public void Begin(in WorldView view)
    {
        _view = view;
        _garnishScale = float.Lerp(_garnishScale, Math.Clamp(2 - _areaWanted / AreaBudget, 0, 1), EasingPerPicture);
        _areaWanted = 0;
    }

    public bool Sees(Vector3 center, float radius) => _view.Sees(center, radius);

    public void Add(Emitter emitter, in Particle particle)
    {
        var size = particle.Size;
        if (particle.Color.A <= 0 || !Sees(particle.Position, MathF.Max(size.X, size.Y)))
            return;

        _areaWanted += size.X * size.Y;
        size *= emitter.Garnish ? _garnishScale : 1;
        if (size.X * _view.PixelsPerUnit < 1)
            return;

        var (right, up) = emitter.Facing switch
        {
            Facing.Camera => Turned(_view.Right, _view.Up, particle.Angle),
            Facing.Ground => Turned(Vector3.UnitX, Vector3.UnitZ, particle.Angle),
            _ => Along(particle.Heading),
        };

        // The view is orthographic, so coming nearer changes nothing but keeps a sprite from cutting into the ground.
        bool flat = emitter.Facing == Facing.Ground;
        float nearer = emitter.Front + (flat ? 0 : size.X / 2);
        var foot = particle.Position - up * (size.Y * emitter.Pivot) - _view.Forward * nearer;
        var edge = new Edge(foot, right * (size.X / 2), particle.Color);
        float samples = MathF.Min(size.X, size.Y) * _view.SamplesPerUnit;
        var sprite = _atlas.Find(emitter.Sprite, samples);
        var top = edge with { Middle = foot + up * size.Y };
        (flat ? _ground : _air).Add(sprite, emitter.Additive, edge, top, cut: samples >= CutFrom);
    }

    public void Add(Trail trail)
    {
        if (!trail.IsRunning)
            return;

        var path = trail.Path;
        var batch = trail.Flat ? _ground : _air;
        float pixels = trail.Width * _view.SamplesPerUnit;
        var head = EdgeOf(trail, 0);
        var later = head;
        for (int age = 1; age < path.Count && path[0].Time - path[age - 1].Time < trail.Seconds; age++)
        {
            var earlier = EdgeOf(trail, age);
            batch.Add(_atlas.Find(ParticleSprite.Ribbon, pixels), 0, earlier, later);
            later = earlier;
        }

        var ahead = Vector3.Cross(NormalOf(trail), head.Half);
        var capFoot = head with { Middle = head.Middle - ahead };
        batch.Add(_atlas.Find(ParticleSprite.Ball, pixels), 0, capFoot, head with { Middle = head.Middle + ahead });
    }

    public void DrawGround() => Draw(_ground);

    public void DrawAir() => Draw(_air);

    public void Dispose()
    {
        _painter.Dispose();
        _counter?.Dispose();
        _ground.Dispose();
        _air.Dispose();
        _atlas.Dispose();
    }

    private static (Vector3 Right, Vector3 Up) Turned(Vector3 right, Vector3 up, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return (right * cos - up * sin, right * sin + up * cos);
    }

    // Lengthened by as much as the view shortens it, so that a shot looks the same whichever way it flies.
    private (Vector3 Right, Vector3 Up) Along(Vector3 heading)
    {
        const float LeastSeen = 0.3f;
        var direction = heading.Direction();
        var across = Vector3.Cross(direction, _view.Forward);
        float seen = across.Length();
        return seen < LeastSeen ? (_view.Right, _view.Up) : (across / seen, direction / seen);
    }

    private Vector3 NormalOf(Trail trail) => trail.Flat ? -Vector3.UnitY : _view.Forward;

    private Edge EdgeOf(Trail trail, int age)
    {
        var path = trail.Path;
        var mark = path.AtTime(MathF.Max(path[age].Time, path[0].Time - trail.Seconds));
        float spent = (path[0].Time - mark.Time) / trail.Seconds;
        var heading = path[Math.Max(0, age - 1)].Position - path[Math.Min(path.Count - 1, age + 1)].Position;
        var across = Vector3.Cross(heading, NormalOf(trail)).Direction();
        return new Edge(
            mark.Position,
            across * (trail.Width / 2 * float.Lerp(1, trail.TailWidth, spent)),
            trail.Color.WithAlpha(trail.Color.A * (1 - spent * spent)));
    }

    private void Draw(SpriteBatch batch)
    {
        if (batch.IsEmpty)
            return;

        Shader.Set("toClip", _view.ToClip);
        Shader.Use(_atlas.Texture);
        Rlgl.DisableBackfaceCulling();
        batch.Flush();
    }
}
