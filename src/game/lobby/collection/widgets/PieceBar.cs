using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>The pieces held against those that the next level needs; it turns green when they are enough.</summary>
public sealed class PieceBar : Widget
{
    private readonly Bar expSlider;
    private readonly Widget upgradeImage;

    public PieceBar(Place place, float markSide)
        : base("Pieces", place)
    {
        expSlider = this.Bar("Bar", Place.Fill(), Tone.Second);
        expSlider.Label.Place = Place.Fill(markSide / 2, -8, markSide / 2, -8);
        upgradeImage = AddChild(
            new BobbingMark("Upgradable", "ArrowUp", Place.At(Anchor.Right, markSide * 0.42f, -6, markSide, markSide)));
    }

    public void Show(IOwnedItem item)
    {
        if (item.IsMaxed)
        {
            (expSlider.MaxValue, expSlider.Value, expSlider.Tone) = (1, 1, Tone.Main);
            expSlider.Label.Text = "Max";
        }
        else
        {
            (expSlider.MaxValue, expSlider.Value) = (item.UpgradePieces, item.f_piece);
            expSlider.Tone = item.HasPiecesToUpgrade ? Tone.Confirm : Tone.Second;
            expSlider.Label.Set($"{item.f_piece} / {item.UpgradePieces}");
        }

        upgradeImage.Active = item.HasPiecesToUpgrade;
    }
}
