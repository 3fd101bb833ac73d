namespace LuckyVolley.Scenes;

/// <summary>Sways its node to either side of where it began.</summary>
/// <param name="seconds">For one swing there and back.</param>
internal sealed class Drift(Vector3 reach, float seconds) : Component, IFrameUpdate
{
    private Vector3 _home;
    private float _angle;

    public void OnFrame()
    {
        _angle = (_angle + Engine.Time.Delta / seconds * MathF.Tau) % MathF.Tau;
        Node.LocalPosition = _home + reach * MathF.Sin(_angle);
    }

    protected override void OnCreate() => _home = Node.LocalPosition;
}
