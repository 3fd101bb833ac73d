/*
 * Lays out one item for a popup: the face at the top left, its kind and description beside it, and
 * a well of values along the bottom. Show fills in what the item is and ShowValues fills in the
 * numbers. Neither calls the other, so after a level changes both have to be called to bring the
 * whole sheet up to date. Celebrate only plays effects and leaves the texts alone.
 */
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Lobby;

/// <summary>A card or skill in a popup: its picture, its kind, what it does and what a level adds.</summary>
public sealed class ItemSheet : Widget
{
    private const float FaceSide = 380;
    /// <summary>
    /// The text column starts 44 to the right of the face, at 424.
    /// </summary>
    private const float TextLeft = FaceSide + 44;

    private readonly Popup _popup;
    private readonly Box _stone;
    private readonly Label _kind, _info, _ability, _now, _next, _step;
    private readonly Widget _arrow;
    private readonly Celebration _celebration;

    public ItemSheet(Popup popup)
        : base("Sheet", Place.Top(24, 690))
    {
        _popup = popup;
        _stone = this.Box("Stone", Place.At(Anchor.TopLeft, TextLeft + 10, 18, 52, 52), default);
        _stone.Tilt = 45;
        _kind = this.Text("Kind", "", Place.At(Anchor.TopLeft, TextLeft + 88, 0, 660, 84), Theme.Heading.Left);
        _info = this.Text("Info", "", Place.Fill(TextLeft, 104, 0, 286), Theme.Body.Sized(52).Left.Top);

        var values = this.Well("Values", Place.Bottom(0, 250));
        var change = values.Group("Change", Place.Top(16, 124, 36));
        _ability = change.Text("Ability", "", Place.Fill(0, 0, 660, 0), Theme.Caption.Sized(50).Left);
        _now = change.Text("Now", "", Place.At(Anchor.Right, 0, 0, 270, 100), Theme.Heading.Sized(60).Right);
        _arrow = change.Icon("ArrowRight", Place.At(Anchor.Right, 0, 0, 68, 68));
        _next = change.Text("Next", "", Place.At(Anchor.Right, 0, 0, 280, 100), _now.Style.Colored(Tone.Confirm.Face));
        var stepRow = values.Group("PerLevel", Place.Bottom(16, 92, 36));
        stepRow.Box("Rule", Place.Top(0, 3), new BoxStyle(Theme.Mist.WithAlpha(0.2f)));
        stepRow.Text("Name", UiText("per-level"), Place.Fill(0, 6, 400, 0), Theme.Note.Sized(44).Left);
        _step = stepRow.Text(
            "Step", "", Place.At(Anchor.Right, 0, 3, 380, 80), Theme.Caption.Sized(48).Right.Colored(Theme.Mist));

        Face = AddChild(new ItemFace(Place.At(Anchor.TopLeft, 0, 0, FaceSide, FaceSide + 14)));
        // It is a child of the face, so it belongs to the face's own stack of children, and the
        // negative margin lets it reach 190 past each edge.
        _celebration = Face.AddChild(new Celebration(Place.Fill(-190)));
    }

    public ItemFace Face { get; }

    public void Show(IOwnedItem item, Phrase info, Phrase ability)
    {
        var (tint, shade) = ItemLooks.ToneOf(item);
        Face.Show(item);
        _popup.Title.Say(ItemLooks.Name(item));
        _stone.Style = new BoxStyle(tint.Lighter(0.5f), shade, 12) { BorderWidth = 6, BorderColor = Theme.Ink };
        _kind.Say(ItemLooks.Kind(item));
        _kind.Color = tint;
        _info.Say(info);
        _ability.Say(ability);
    }

    /// <param name="next">None at the highest level.</param>
    /// <param name="step">None if levels change nothing.</param>
    public void ShowValues(string now, string? next, string? step)
    {
        _now.Text = now;
        _next.Text = next ?? "";
        // The row is packed from the right edge, so the next value's text must be set before its
        // laid-out width is read. With a width of 100, the arrow goes to -116 and the current
        // value to -116 - (68 + 16) = -200. Without a next value the current one takes the right
        // edge and the arrow is hidden.
        _arrow.Offset = new Vector2(-_next.LaidOut.Size.X - 16, 0);
        _now.Offset = next is null ? Vector2.Zero : _arrow.Offset - new Vector2(_arrow.Size.X + 16, 0);
        _step.Text = step ?? "-";
        _arrow.Active = next is not null;
    }

    public void Celebrate()
    {
        _celebration.Play();
        Face.PopIn(from: 1.3f, seconds: 0.4f);
        Face.ShowRaised();
        _now.PopIn(from: 1.7f, seconds: 0.4f);
    }
}
