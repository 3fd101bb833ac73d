/*
 * Builds three star pictures once, ordered left to right, and Show then swaps all their sprites,
 * so an earlier code leaves nothing behind.
 */
using LuckyVolley.Player;

namespace LuckyVolley.UI;

/// <summary>A stage's three stars in a little arch.</summary>
public sealed class StarRow : Widget
{
    public StarRow(Place place, float side)
        : base("Stars", place) => Stars = [Star(-1, side), Star(0, side * 1.2f), Star(1, side)];

    public IReadOnlyList<Image> Stars { get; }

    /// <summary>Lights the stars of a <see cref="StarCode"/>.</summary>
    public void Show(int code)
    {
        for (int star = 0; star < Stars.Count; star++)
            Stars[star].Sprite = Sprite.Icon(StarCode.Has(code, star) ? "Star" : "StarEmpty");
    }

    private Image Star(int sideways, float side)
    {
        // Negative is up: with side 100 the middle star, itself 120 wide, rises 10, while the
        // outer ones drop about 8.
        float down = sideways == 0 ? -side / 12 : side / 12;
        var star = this.Icon("StarEmpty", Place.At(Anchor.Center, sideways * side * 1.08f, down, side, side));
        star.Tilt = sideways * 12;
        return star;
    }
}
