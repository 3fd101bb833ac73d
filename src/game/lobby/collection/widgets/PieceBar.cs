using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>The pieces held against those that the next level needs; it turns green when they are enough.</summary>
public sealed class PieceBar : Widget
{
    private readonly Bar expSlider;
    private readonly Widget upgradeImage;

    /// <param name="mark">Is shown while the pieces are enough.</param>
    public PieceBar(Place place, Widget mark)
        : base("Pieces", place) => (expSlider, upgradeImage) = (this.Bar("Bar", Place.Fill(), Tone.Second), mark);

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
