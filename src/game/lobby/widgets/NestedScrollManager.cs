using LuckyVolley.Lobby;

namespace LuckyVolley.Manager;

/// <summary>The lobby's five swiped pages and their tab bar. It sits on the page view and hears its drags.</summary>
public sealed class NestedScrollManager : Component, IDragListener, IFrameUpdate
{
    public const int SIZE = 5;
    public const int HomePage = 2;

    private const float distance = 1f / (SIZE - 1);

    /// <summary>Canvas units of the pointer's last movement above which a release turns the page.</summary>
    private const float FlickSpeed = 18;

    /// <summary>Shares of the remaining way that the pages and the tab icons move in each frame.</summary>
    private const float PageEase = 0.1f, IconEase = 0.25f;

    /// <summary>Every tab is as wide as the next, so that choosing one moves none under the finger.</summary>
    private const float TabWidth = 1440f / SIZE;
    private const float SelectedIconLift = 35;

    public required Scrollbar scrollbar;
    public required Widget contentTr;
    public required Slider tabSlider;
    public required IReadOnlyList<Widget> BtnRect;
    public required IReadOnlyList<TabIcon> BtnImageRect;

    private float curPos;
    private float targetPos;
    private bool isDrag;

    public int targetIndex { get; private set; }

    public void TabClick(int n)
    {
        targetIndex = n;
        targetPos = n * distance;
        ScrollToTop(n);
    }

    /// <summary>Selects the page nearest to the swipe and returns its position.</summary>
    public float SetPos()
    {
        targetIndex = (int)MathF.Round(scrollbar.Value / distance);
        return targetIndex * distance;
    }

    public void OnBeginDrag(PointerEvent pointer) => curPos = SetPos();

    public void OnDrag(PointerEvent pointer) => isDrag = true;

    public void OnEndDrag(PointerEvent pointer)
    {
        isDrag = false;
        if (SetPos() == curPos && MathF.Abs(pointer.Delta.X) > FlickSpeed)
            targetIndex = Math.Clamp(targetIndex - MathF.Sign(pointer.Delta.X), 0, SIZE - 1);

        targetPos = targetIndex * distance;
        if (targetPos != curPos)
            ScrollToTop(targetIndex);
    }

    public void OnFrame()
    {
        tabSlider.Value = scrollbar.Value;
        if (!isDrag)
        {
            // The last hair's breadth is skipped, so that a page comes to rest on whole pixels.
            bool arrived = MathF.Abs(targetPos - scrollbar.Value) < 0.0001f;
            scrollbar.Value = arrived ? targetPos : float.Lerp(scrollbar.Value, targetPos, PageEase);
            SizeTabs();
        }

        MoveIcons(IconEase);
    }

    protected override void OnStart()
    {
        TabClick(HomePage);
        tabSlider.Value = scrollbar.Value = targetPos;
        SizeTabs();
        MoveIcons(1);
    }

    private void SizeTabs()
    {
        float left = 0;
        for (int i = 0; i < SIZE; i++)
        {
            var tab = BtnRect[i];
            tab.Size = tab.Size with { X = TabWidth };
            tab.Offset = tab.Offset with { X = left };
            left += tab.Size.X;
        }
    }

    private void MoveIcons(float share)
    {
        for (int i = 0; i < SIZE; i++)
        {
            var (tab, icon) = (BtnRect[i], BtnImageRect[i]);
            bool selected = i == targetIndex;
            var goal = new Vector2(tab.Offset.X + tab.Size.X / 2, selected ? -SelectedIconLift : 0);
            icon.Offset = Vector2.Lerp(icon.Offset, goal, share);
            icon.Scale = float.Lerp(icon.Scale, selected ? 1.2f : 0.8f, share);
            icon.Label.Active = selected;
        }
    }

    private void ScrollToTop(int page)
    {
        if (contentTr.Children[page] is ScrollScript scrolling)
            scrolling.Progress = 0;
    }
}
