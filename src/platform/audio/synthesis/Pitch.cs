namespace LuckyVolley.Platform.Audio.Synthesis;

/// <summary>Note names such as C4, F#5 and Bb2.</summary>
internal static class Pitch
{
    private const string Scale = "C D EF G A B";
    private const float MiddleC = 261.6256f;

    /// <summary>How far a note lies above middle C.</summary>
    public static int Semitones(string note)
    {
        int? accidental = note switch
        {
            [_, _] => 0,
            [_, '#', _] => 1,
            [_, 'b', _] => -1,
            _ => null,
        };
        if (accidental is null || note[0] is < 'A' or > 'G' || !char.IsAsciiDigit(note[^1]))
            throw new FormatException($"\"{note}\" is not a note");
        return Scale.IndexOf(note[0]) + accidental.Value + (note[^1] - '4') * 12;
    }

    /// <summary>Reads a note or a plain frequency.</summary>
    public static float Hertz(string text) =>
        float.TryParse(text, out float hertz) && hertz > 0 ? hertz : MiddleC * Pcm.FromSemitones(Semitones(text));
}
