using System.Text;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Text;
using SkiaSharp;

namespace LuckyVolley.Desktop.Fonts;

/// <summary>The installed faces for the game's four scripts. Needs no window.</summary>
public sealed class SystemFonts : IFontMetrics
{
    private const string Advice =
        "no font for Korean, Japanese and Chinese was found. "
        + "Install Noto Sans CJK (Debian: apt install fonts-noto-cjk libfontconfig1).";

    // Asked for by name: a match by character would give Chinese text the Japanese shapes.
    private static readonly (string Locale, string[] Families)[] Scripts =
    [
        ("KR", ["Noto Sans CJK KR", "Noto Sans KR", "Malgun Gothic", "Apple SD Gothic Neo"]),
        ("JPN", ["Noto Sans CJK JP", "Noto Sans JP", "Yu Gothic UI", "Meiryo", "Hiragino Sans"]),
        ("CHN", ["Noto Sans CJK SC", "Noto Sans SC", "Microsoft YaHei", "PingFang SC"]),
    ];

    private readonly Dictionary<(int Script, int Character, bool Bold), Glyph> _glyphs = [];
    private readonly SKFont[] _regular;
    private readonly SKFont[] _bold;

    /// <exception cref="StartupException">A script has no face.</exception>
    public SystemFonts()
    {
        try
        {
            _regular = [.. Scripts.Select(script => Open(script.Families, SKFontStyle.Normal))];
            _bold = [.. Scripts.Select(script => Open(script.Families, SKFontStyle.Bold))];
        }
        catch (Exception failure) when (failure is DllNotFoundException or TypeInitializationException)
        {
            throw new StartupException(Advice);
        }
    }

    public float Advance(Rune glyph, bool bold, string? locale) => Find(glyph, bold, locale).Advance;

    public bool HasGlyph(Rune glyph) => FaceWith(glyph, _regular, first: 0) is not null;

    /// <summary>A character in the face of the locale, by default the game's, or else in any face that has it.</summary>
    internal Glyph Find(Rune character, bool bold, string? locale)
    {
        int script = ScriptOf(locale ?? Engine.Texts.Locale);
        if (!_glyphs.TryGetValue((script, character.Value, bold), out var glyph))
        {
            var faces = bold ? _bold : _regular;
            glyph = new Glyph(FaceWith(character, faces, script) ?? faces[script], character, bold);
            _glyphs.Add((script, character.Value, bold), glyph);
        }

        return glyph;
    }

    /// <summary>The script whose face comes first. English shares the Korean one.</summary>
    private static int ScriptOf(string locale)
    {
        int script = Scripts.Length - 1;
        while (script > 0 && Scripts[script].Locale != locale)
            script--;
        return script;
    }

    private static SKFont? FaceWith(Rune character, SKFont[] faces, int first) =>
        faces.Prepend(faces[first]).FirstOrDefault(face => face.ContainsGlyph(character.Value));

    private static SKFont Open(string[] families, SKFontStyle style)
    {
        foreach (string family in families)
        {
            // The system may answer with a substitute, which need not cover the script.
            using var styles = SKFontManager.Default.GetFontStyles(family);
            if (styles is { Count: > 0 } && styles.CreateTypeface(style) is { } face)
                return new SKFont(face, Glyph.DesignEm) { Hinting = SKFontHinting.None, LinearMetrics = true };
        }

        throw new StartupException(Advice);
    }
}
