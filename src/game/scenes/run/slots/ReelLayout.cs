/*
 * Builds one reel as a button with a clipped window, in which a strip carries a face, a blank text
 * and lines of symbols. These parts go to a SlotReel component on the button, whose Stopped event
 * sets off the flash and the picture's pop. Children added later cover earlier ones, so the glass
 * must follow the strip, and the frames must follow the window whose edges they hide.
 */
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.Run;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>A reel of the slot machine: a wide ivory drum in a gold frame.</summary>
public static class ReelLayout
{
    public const float Height = 420;

    private const float Rim = 16;
    private const float SymbolSide = 230, SymbolPitch = 290;
    private const int SymbolLines = 7, SymbolsInLine = 3;
    private const float TextLeft = 306;

    private static readonly TextStyle NameStyle = Theme.DarkHeading.Sized(66).Left.Colored(Color.Hex(0x3B1C86));
    private static readonly TextStyle InfoStyle = Theme.DarkBody.Sized(48).Left;
    private static readonly Color Shade = Color.Hex(0x4A3358);

    public static SlotReel Build(Widget parent, int index, Place place)
    {
        var button = parent.AddChild(new Button($"Reel{index}", place) { GreysOut = false });
        button.Box("Drum", Place.Fill(Rim / 2), new BoxStyle(Color.White, Tone.Light.Face, 40));
        var window = button.AddChild(new Widget("Window", Place.Fill(Rim)) { Clips = true });
        var strip = window.Group("Strip", Place.Fill());
        var face = strip.Group("Face", Place.Fill());
        var picture = face.Tile("Picture", Place.At(Anchor.Left, 26, 0, 256, 268), Tone.Second);
        var reel = button.Add(new SlotReel
        {
            Button = button,
            Strip = strip,
            Symbols = AddSymbols(strip, index),
            SymbolPitch = SymbolPitch,
            Face = face,
            Blank = strip.Text("Blank", Words("slot-empty"), Place.Fill(Theme.Margin), Theme.DarkNote.Sized(52)),
            Picture = picture,
            Title = face.Text("Name", "", Place.Fill(TextLeft, 40, 24, 264), NameStyle),
            Description = face.Text("Description", "", Place.Fill(TextLeft, 124, 24, 28), InfoStyle),
            NewMark = AddMark(picture, "slot-new", Tone.Gem),
            UpgradeMark = AddMark(picture, "slot-upgrade", Tone.Of(Tone.Confirm.Lip)),
        });

        var flash = AddGlass(button, window);
        // The light, left transparent by AddGlass, jumps to half and dies within 0.25 seconds,
        // while the picture shrinks from 1.16 times its size.
        reel.Stopped += () =>
        {
            flash.Fade(0.5f, 0, 0.25f);
            picture.PopIn(from: 1.16f);
        };
        return reel;
    }

    private static Phrase Words(string key) => Phrase.Of(SlotMachineManager.Table, key);

    // As on a real reel, the symbols are printed once: spinning draws nothing from the run's dice.
    private static Widget AddSymbols(Widget strip, int reel)
    {
        const int Stride = 7;
        var symbols = strip.Group("Symbols", Place.Fill());
        for (int i = 0; i < SymbolLines * SymbolsInLine; i++)
        {
            var (line, column) = Math.DivRem(i, SymbolsInLine);
            // Before wrapping at the list's end, reel 1 begins with entries 3, 10 and 17, and reel
            // 2 with 6, 13 and 20. An empty list would make the remainder throw.
            string skill = SkillKeys.WithRows[(i * Stride + reel * SymbolsInLine) % SkillKeys.WithRows.Count];
            float down = Height + line * SymbolPitch;
            symbols.Icon(skill, Place.At(Anchor.Top, (column - 1) * 350, down, SymbolSide, SymbolSide));
        }

        return symbols;
    }

    private static Slab AddMark(Widget picture, string key, Tone tone)
    {
        var mark = picture.Panel(key, Place.At(Anchor.Bottom, 0, 36, 236, 76), tone, 38);
        mark.LipHeight = 6;
        mark.Text("Word", Words(key), Place.Fill(16, 0, 16, 6), Theme.Caption.Sized(40));
        return mark;
    }

    /// <returns>The light that flashes as the reel stops.</returns>
    private static Box AddGlass(Widget button, Widget window)
    {
        window.Box("TopCurve", Place.Top(0, 64), new BoxStyle(Shade.WithAlpha(0.4f), Shade.WithAlpha(0), 0));
        window.Box("BottomCurve", Place.Bottom(0, 52), new BoxStyle(Shade.WithAlpha(0), Shade.WithAlpha(0.32f), 0));
        var flash = window.Box("Flash", Place.Fill(), new BoxStyle(Color.Hex(0xFFF3B0)));
        flash.Alpha = 0;

        // The second border covers 6 to 20 of the first one's 26, leaving 6 of dark on either
        // side. The window starts at 16, so its outer 10 are hidden.
        Frame(button, 0, Rim + 10, Theme.Ink);
        Frame(button, 6, Rim - 2, Tone.Main.Face);
        return flash;
    }

    /// <summary>
    /// The radius shrinks with the inset, 52 and then 46, so nested corners stay concentric. The
    /// transparent fill keeps the drum visible.
    /// </summary>
    private static void Frame(Widget button, float inset, float width, Color color) => button.Box(
        "Frame",
        Place.Fill(inset),
        new BoxStyle(color.WithAlpha(0), 52 - inset) { BorderWidth = width, BorderColor = color });
}
