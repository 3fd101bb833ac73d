namespace LuckyVolley.Combat;

/// <summary>Zooms in from far above when the run begins, and from then on follows the zoom bar.</summary>
public sealed class ZoomSlide(Camera cam, Slider scroll) : Component, IFrameUpdate
{
    private const float IntroSize = 20;
    private const float IntroSpeed = 10;
    private const float UsualSize = 9;
    private const float NearestSize = 7;
    private const float SizeSpan = 10;

    /// <summary>The intro is over.</summary>
    public bool isStart;

    private float timer = IntroSize;

    public void OnFrame()
    {
        if (!isStart)
        {
            timer -= IntroSpeed * Engine.Time.Delta;
            isStart = timer < UsualSize;
            scroll.Value = (MathF.Max(timer, UsualSize) - NearestSize) / SizeSpan;
        }

        cam.Size = isStart ? NearestSize + scroll.Value * SizeSpan : timer;
    }
}
