using LuckyVolley.Desktop.Painting;
using LuckyVolley.Desktop.World;
using Raylib_cs;

namespace LuckyVolley.Desktop.Windowing;

/// <summary>The last frame that was drawn, on its way to the screen. Each step is taken once.</summary>
internal sealed class WaitingFrame(Painter painter) : IWaitingFrame
{
    private bool _unpainted;
    private bool _unshown;

    public void Begin() => _unpainted = _unshown = true;

    public void Paint()
    {
        if (_unpainted)
            painter.Flush();
        _unpainted = false;
    }

    public void Show()
    {
        Paint();
        if (_unshown)
            Raylib.SwapScreenBuffer();
        _unshown = false;
    }
}
