/*
 * Decides at the start of each drag whether this page or the page swipe gets it. The choice is
 * kept in forParent, so the moves and the release go where the beginning went.
 */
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
        // A first movement of (8, 3) goes to the swipe; (3, 8), or a tie such as (5, 5), scrolls
        // this page.
        forParent = MathF.Abs(pointer.Delta.X) > MathF.Abs(pointer.Delta.Y);
        if (forParent)
        {
            // The manager is told first, so it notes the current page before the parent view
            // handles the drag.
            NM.OnBeginDrag(pointer);
            parentScrollRect.OnBeginDrag(pointer);
        }
        else
        {
            base.OnBeginDrag(pointer);
        }
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (forParent)
        {
            NM.OnDrag(pointer);
            parentScrollRect.OnDrag(pointer);
        }
        else
        {
            base.OnDrag(pointer);
        }
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (forParent)
        {
            NM.OnEndDrag(pointer);
            parentScrollRect.OnEndDrag(pointer);
        }
        else
        {
            base.OnEndDrag(pointer);
        }
    }
}
