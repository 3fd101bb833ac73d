/*
 * Cuts a line into words at spaces, tabs and commas, drops what follows '//', and hands the words
 * out from left to right. The readers share one cursor, _next: Word moves it on and the number
 * readers build on Word, while HasMore and HasNumber only look ahead. End comes last, so that
 * leftover words are reported rather than ignored. Whatever does not fit becomes an exception that
 * names the file and line.
 */
using System.Globalization;

namespace LuckyVolley.Platform.Graphics;

/// <summary>One line of a model or map file, read word by word.</summary>
public sealed class ModelLine(string file, int number, string text)
{
    private readonly string[] _words =
        text.Split("//")[0].Split([' ', '\t', ','], StringSplitOptions.RemoveEmptyEntries);

    private int _next;

    public bool HasMore => _next < _words.Length;
    public bool HasNumber => HasMore && IsNumber(_words[_next], out _);

    public InvalidDataException Mistake(string what) => new($"{file}:{number}: {what}");

    /// <summary>
    /// Needs a line with at least one word, since the message quotes the last one; ModelReader
    /// skips lines without words.
    /// </summary>
    public string Word() => HasMore ? _words[_next++] : throw Mistake($"something must follow '{_words[^1]}'");

    /// <summary>Passes over the next word if it is this one.</summary>
    public bool Take(string word)
    {
        bool found = HasMore && _words[_next] == word;
        _next += found ? 1 : 0;
        return found;
    }

    public float Number() => Parse(Word());

    public float Positive() => Number() is > 0 and var value ? value : throw Mistake("a number must be above 0");

    public Vector3 Point() => new(Number(), Number(), Number());

    /// <summary>Three numbers, or one for all three axes.</summary>
    public Vector3 Triple()
    {
        // The word after the first number decides: '2 at' gives (2, 2, 2), while '1 2' fails for
        // want of a third number.
        float first = Number();
        return HasNumber ? new Vector3(first, Number(), Number()) : new Vector3(first);
    }

    /// <summary>A moment of a clip from 0 to 1, with the given ending.</summary>
    public float Share(string ending = "")
    {
        string word = Word();
        return word.EndsWith(ending, StringComparison.Ordinal)
            && Parse(word[..^ending.Length]) is >= 0 and <= 1 and var share
            ? share
            : throw Mistake($"expected a moment from '0{ending}' to '1{ending}', found '{word}'");
    }

    public T OneOf<T>(IReadOnlyDictionary<string, T> known, string kind)
    {
        string word = Word();
        return known.TryGetValue(word, out var value)
            ? value
            : throw Mistake($"unknown {kind} '{word}' (known: {string.Join(", ", known.Keys)})");
    }

    public Color Color(IReadOnlyDictionary<string, Color> palette)
    {
        // A literal colour wins over a palette name. The cursor has not moved when parsing fails,
        // so OneOf reads the same word.
        if (!HasMore || !Platform.Color.TryParse(_words[_next], out var color))
            return OneOf(palette, "colour");

        _next++;
        return color;
    }

    public void End()
    {
        if (HasMore)
            throw Mistake($"unexpected '{Word()}'");
    }

    private static bool IsNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private float Parse(string word) =>
        IsNumber(word, out float value) ? value : throw Mistake($"expected a number, found '{word}'");
}
