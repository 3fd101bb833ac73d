/*
 * Turns a figure toward its target and, at each reload, sends out a single shot node that is used
 * again and again. While the shot is active, OnFrame flies it and the target stays fixed;
 * otherwise the nearest target is chosen anew. The shot and impact nodes are added to the stage
 * once, and then only moved, turned and switched on or off.
 */
using LuckyVolley.Platform.Animation;
using LuckyVolley.Platform.Particles;

namespace LuckyVolley.Scenes;

/// <summary>Fires harmless shots at the target nearest the viewer, so that the figure's face shows.</summary>
internal sealed class Marksman(ModelView[] targets, Node stage) : Component, IFrameUpdate
{
    private const float ReloadSeconds = 1.1f;
    private const float ShotSpeed = 11;
    private const float ShotHeight = 0.8f;
    private const float MuzzleReach = 0.7f;
    private const float TurnDegreesPerSecond = 420;

    private readonly Node _shot = AddEffect(stage, "BulletDefault");
    private readonly Node _impact = AddEffect(stage, "BulletHitEffect");
    private ModelView _target = targets[0];
    private float _reload = ReloadSeconds;

    public void OnFrame()
    {
        if (_shot.Active)
            Fly();
        else
            ChooseTarget();

        var aim = Rotations.Look((_target.Node.Position - Node.Position).Flat());
        Node.Rotation = Rotations.Toward(Node.Rotation, aim, TurnDegreesPerSecond * Engine.Time.Delta);
        if ((_reload -= Engine.Time.Delta) <= 0)
            Fire();
    }

    private static Node AddEffect(Node stage, string recipe) =>
        stage.AddChild(new Node(recipe) { Active = false }).Add(new ParticleEffect(recipe)).Node;

    private static void ShowAt(Node effect, Vector3 point)
    {
        // Switched off first, so that an effect still active from the last time is activated anew
        // at the new point.
        effect.Active = false;
        effect.Position = point;
        effect.Active = true;
    }

    private void ChooseTarget()
    {
        foreach (var other in targets)
        {
            // Sight points away from the viewer, so a negative product means nearer: an offset of
            // (-1, 0, 0) gives -1.
            if (Vector3.Dot(other.Node.Position - _target.Node.Position, Maps.Sight) < 0)
                _target = other;
        }
    }

    private void Fire()
    {
        _reload = ReloadSeconds;
        Node.Get<Animator>().SetTrigger("Attack");
        _shot.Rotation = Node.Rotation;
        ShowAt(_shot, Node.Position.Raised(ShotHeight) + Node.Forward * MuzzleReach);
    }

    private void Fly()
    {
        // The mark is taken afresh each frame, so the shot follows a walking target. The equality
        // test below relies on MovedToward ending exactly on it.
        var mark = _target.Node.Position.Raised(ShotHeight);
        _shot.Position = _shot.Position.MovedToward(mark, ShotSpeed * Engine.Time.Delta);
        if (_shot.Position != mark)
            return;

        _shot.Active = false;
        _target.Flash();
        ShowAt(_impact, mark);
    }
}
