using LuckyVolley.Manager;

namespace LuckyVolley.Lobby;

/// <summary>A page that scrolls up and down, and hands a drag that begins sideways over to the page swipe.</summary>
public sealed class ScrollScript(string name, Place place) : ScrollView(name, place)
{
    private bool forParent;

    private NestedScrollManager NM => field ??= FindAbove<NestedScrollManager>()!;

    private ScrollView parentScrollRect => (ScrollView)NM.Node;

    public override void OnBeginDrag(PointerEvent pointer)
    {
        forParent = MathF.Abs(pointer.Delta.X) > MathF.Abs(pointer.Delta.Y);
        Route(pointer, base.OnBeginDrag, NM.OnBeginDrag, parentScrollRect.OnBeginDrag);
    }

    public override void OnDrag(PointerEvent pointer) => Route(pointer, base.OnDrag, NM.OnDrag, parentScrollRect.OnDrag);

    public override void OnEndDrag(PointerEvent pointer) =>
        Route(pointer, base.OnEndDrag, NM.OnEndDrag, parentScrollRect.OnEndDrag);

    private void Route(PointerEvent pointer, Action<PointerEvent> own, Action<PointerEvent> swipe, Action<PointerEvent> pages) =>
        (forParent ? swipe + pages : own)(pointer);
}
