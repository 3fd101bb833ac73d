namespace LuckyVolley.Desktop.Windowing;

/// <summary>Breaks a text into lines of a width, in whatever font measures it.</summary>
internal static class LineBreaker
{
    /// <summary>Breaks at spaces, and within a word too long for a line, as Chinese and Japanese have no spaces.</summary>
    public static List<string> Wrap(string text, Func<string, float> measure, float width)
    {
        var lines = new List<string> { "" };
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string longer = lines[^1] == "" ? word : lines[^1] + " " + word;
            if (measure(longer) <= width)
                lines[^1] = longer;
            else if (measure(word) <= width)
                lines.Add(word);
            else
                AddByCharacter(lines, lines[^1] == "" ? word : " " + word, measure, width);
        }

        return lines;
    }

    private static void AddByCharacter(List<string> lines, string word, Func<string, float> measure, float width)
    {
        foreach (var character in word.EnumerateRunes())
        {
            string longer = lines[^1] + character;
            if (lines[^1] != "" && measure(longer) > width)
                lines.Add(character.ToString().TrimStart());
            else
                lines[^1] = longer;
        }
    }
}
