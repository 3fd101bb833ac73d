using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>A card's or skill's picture in its tinted frame, with its level on the corner.</summary>
public sealed class ItemFace : Slab
{
    private const float Rim = 16;
    private const float GainFrom = 40, GainRise = 70;

    private static readonly Color LevelColor = Color.Rgb(67, 86, 108);
    private static readonly Color MaxLevelColor = Color.Rgb(255, 0, 0);

    private readonly Box _plate;
    private readonly Image _icon;
    private readonly Box _levelChip;
    private readonly Box _flash;
    private readonly Label _gain;

    /// <param name="footer">Room below the picture, inside the frame.</param>
    public ItemFace(Place place, float footer = 0)
        : base("Face", place, Tone.Slate)
    {
        _plate = this.Box("Plate", Place.Fill(Rim, Rim, Rim, Rim + LipHeight + footer), default);
        _icon = _plate.Picture("Icon", new Place(new(0.08f, 0.09f), new(0.92f, 0.95f), default, default, default));
        _levelChip = this.Box("LevelChip", Place.At(Anchor.TopLeft, -8, -14, 146, 64), ChipStyle);
        _levelChip.Text(
            "Lv", "Lv", Place.At(Anchor.Left, 14, 3, 46, 50), Theme.DarkHeading.Sized(34).Colored(LevelColor));
        powerText = _levelChip.Text("Level", "", Place.Fill(62, 0, 14, 0), Theme.DarkHeading.Sized(46));

        _flash = _plate.Box("Flash", Place.Fill(), new BoxStyle(Color.White, 20));
        // It rises over the picture's top, where the popup's title would hide what rose above it.
        _gain = this.Text(
            "LevelGain", "+1", Place.At(Anchor.TopLeft, 150, GainFrom, 130, 80), Theme.Title.Colored(Tone.Confirm.Face));
        _flash.Active = _gain.Active = false;
    }

    public static BoxStyle ChipStyle =>
        new(Color.White, Tone.Light.Face, 32) { BorderWidth = 6, BorderColor = Theme.Ink };

    public Label powerText { get; }

    public bool ShowsLevel { set => _levelChip.Active = value; }

    public void Show(IOwnedItem item) => Show(item, ItemLooks.ToneOf(item));

    public void Show(IOwnedItem item, Tone tone)
    {
        Tone = tone;
        _icon.Sprite = Sprite.Icon(item.f_name);
        _plate.Style = Plate(
            Color.Lerp(Tone.Slate.Lip, tone.Face, 0.12f), Color.Lerp(Tone.Slate.Face, tone.Face, 0.5f));
        ShowLevel(item);
    }

    public void ShowLevel(IOwnedItem item)
    {
        powerText.Show(item.f_level, $"{item.f_level}");
        powerText.Color = item.IsMaxed ? MaxLevelColor : LevelColor;
    }

    /// <summary>A new level: the picture flashes white, the level chip jumps and a "+1" rises from it.</summary>
    public void ShowRaised()
    {
        _flash.Active = _gain.Active = true;

        // Over the sparkles that the popup plays on the picture, which would hide it for most of its rise.
        _gain.MoveToIndex(Children.Count - 1);
        _flash.Animate(nameof(_flash), 0.45f, t => _flash.Alpha = 0.85f * (1 - t)).Finished =
            () => _flash.Active = false;
        _gain.Animate(nameof(_gain), 0.9f, Rise).Finished = () => _gain.Active = false;
        _levelChip.PopIn(from: 1.9f, seconds: 0.45f);
    }

    private void Rise(float t) =>
        (_gain.Nudge, _gain.Alpha) = (new(0, -GainRise * Ease.Out(t)), MathF.Min(1, 2 - 2 * t));

    /// <summary>Puts out the picture's colours: the item is not the player's yet.</summary>
    public void GreyOut()
    {
        (ShowsLevel, _icon.Grey, _icon.Alpha) = (false, true, 0.75f);
        _plate.Style = Plate(Theme.BackdropBottom, Theme.BackdropTop);
    }

    private static BoxStyle Plate(Color top, Color bottom) =>
        new(top, bottom, 20) { BorderWidth = 5, BorderColor = Theme.Ink };
}
