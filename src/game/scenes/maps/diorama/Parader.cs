using LuckyVolley.Platform.Animation;

namespace LuckyVolley.Scenes;

/// <summary>Walks its figure round a loop of evenly spaced points.</summary>
/// <param name="lap">The share of the loop at which it sets out.</param>
internal sealed class Parader(Vector3[] loop, float lap) : Component, IFrameUpdate
{
    private const float LapSeconds = 13;

    /// <summary>The share of the loop that it looks ahead.</summary>
    private const float Lead = 0.03f;

    private float _lap = lap;

    public void OnFrame()
    {
        _lap = (_lap + Engine.Time.Delta / LapSeconds) % 1;
        Node.LocalPosition = PointAt(_lap);
        Node.Forward = PointAt(_lap + Lead) - Node.LocalPosition;
    }

    protected override void OnStart() => Node.Get<Animator>().SetBool("Move", true);

    private Vector3 PointAt(float share)
    {
        float place = share * loop.Length;
        return Vector3.Lerp(loop[(int)place % loop.Length], loop[((int)place + 1) % loop.Length], place % 1);
    }
}
