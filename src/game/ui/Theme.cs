namespace LuckyVolley.UI;

/// <summary>The colours, measures and text styles that every screen shares. Lengths are canvas units.</summary>
public static class Theme
{
    public const float Margin = 48;
    public const float Gap = 24;
    public const float Radius = 32;
    public const float Outline = 7;
    public const float ButtonHeight = 160;

    public static readonly Color Ink = Color.Hex(0x141828);
    public static readonly Color BackdropTop = Color.Hex(0x2C385A);
    public static readonly Color BackdropBottom = Color.Hex(0x1B2238);
    public static readonly Color Mist = Color.Hex(0xB4C0DE);
    public static readonly Color Dim = Color.Hex(0x0B0E1A).WithAlpha(0.78f);

    public static readonly TextStyle Title = new(72, Color.White) { Bold = true, Outline = Ink, OneLine = true };
    public static readonly TextStyle Heading = Title.Sized(56);

    /// <summary>Short words and numbers that must stand out on any ground.</summary>
    public static readonly TextStyle Caption = Title.Sized(44);

    /// <summary>Running text on a dark panel.</summary>
    public static readonly TextStyle Body = new(46, Color.White);

    /// <summary>Side remarks on a dark panel.</summary>
    public static readonly TextStyle Note = new(42, Mist);

    /// <summary>Running text on a light panel.</summary>
    public static readonly TextStyle DarkBody = new(46, Ink);

    public static readonly TextStyle DarkHeading = new(52, Ink) { Bold = true, OneLine = true };

    /// <summary>Side remarks on a light panel.</summary>
    public static readonly TextStyle DarkNote = new(42, Color.Hex(0x5A6482));
}
