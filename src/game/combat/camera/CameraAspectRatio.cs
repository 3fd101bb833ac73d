namespace LuckyVolley.Combat;

/// <summary>Fits a picture of one shape into a screen of another, with bars on two sides.</summary>
public sealed class CameraAspectRatio : Component, IFrameUpdate
{
    public float targetAspectRatio = 0.5625f;

    /// <summary>The game's screen is its canvas, which the host fits into the window by the same rule.</summary>
    public Vector2 ScreenSize { get; set; } = Screen.Bounds.Size;

    /// <summary>In shares of the screen.</summary>
    public Rect Viewport { get; private set; }

    public void OnFrame()
    {
        if (!Engine.Input.WasPressed(Key.A))
            return;

        Log.Info("키패드 A 버튼이 눌렸습니다!");
        Fit();
    }

    protected override void OnStart() => Fit();

    private void Fit() => Viewport = Screen.FitViewport(ScreenSize, targetAspectRatio);
}
