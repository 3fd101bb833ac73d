using LuckyVolley.Platform.Animation;

namespace LuckyVolley.Combat;

/// <summary>
/// A unit's model, on a node of its own below the unit. It may lag behind what the rules do at a stroke: it pops up
/// when the unit appears, and swings round when the unit turns on the spot.
/// </summary>
public sealed class Figure(ModelView view, Animator animator) : Component, IFrameUpdate
{
    private const float PopSeconds = 0.3f;
    private const float SwingDegreesPerSecond = 900;

    private float _age;

    // Most of a crowd stands popped up and facing its way: its figures need not read their nodes each frame.
    private bool _still;

    public ModelView View => view;
    public Animator Animator => animator;

    public void Flash() => view.Flash();

    /// <summary>Turns the unit at once, and lets the model follow.</summary>
    public void TurnUnit(Vector3 direction)
    {
        var seen = Node.Rotation;
        Node.Parent!.Forward = direction.Flat();
        Node.Rotation = seen;
        _still = false;
    }

    public void OnFrame()
    {
        if (_still)
            return;

        if (_age < PopSeconds)
        {
            _age += Engine.Time.Delta;
            ShowAge();
        }

        if (!Node.LocalRotation.IsIdentity)
        {
            float swing = SwingDegreesPerSecond * Engine.Time.Delta;
            Node.LocalRotation = Rotations.Toward(Node.LocalRotation, Quaternion.Identity, swing);
        }

        _still = _age >= PopSeconds && Node.LocalRotation.IsIdentity;
    }

    protected override void OnActivate()
    {
        (_age, _still) = (0, false);
        animator.Speed = 1;
        Node.LocalRotation = Quaternion.Identity;
        ShowAge();
    }

    private void ShowAge() =>
        Node.LocalScale = new Vector3(float.Lerp(0.3f, 1, Ease.Pop(MathF.Min(_age / PopSeconds, 1))));
}
