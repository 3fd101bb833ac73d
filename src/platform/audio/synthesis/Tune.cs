/*
 * Turns a text script of notes into a score for synthesis. Read passes the script's lines to Take,
 * which fills in the tempo, swing, gain, chords and tracks, and then checks the result as a whole.
 * Order matters in the script: notes and phrases go to the track opened last. Render works only
 * from the state that Read has checked.
 */
namespace LuckyVolley.Platform.Audio.Synthesis;

/// <summary>A piece of music in four-four time, read from its notes. See docs/sound.md.</summary>
public sealed class Tune
{
    private const int BeatsPerBar = 4;

    private readonly List<Track> _tracks = [];
    private readonly Dictionary<string, int[]> _chords = [];
    private float _tempo;
    private float _swing;
    private float _gain;

    private Tune()
    {
    }

    private Track Current => _tracks.LastOrDefault() ?? throw new FormatException("a \"track\" line must come first");

    public static Tune Read(ContentFolder content, string path)
    {
        var tune = new Tune();
        ScriptLine.ReadAll(content, path, line => tune.Take(line, content));
        int[] bars = [.. tune._tracks.Select(track => track.Bars)];
        // The pattern wants exactly one distinct bar count above zero: 8 and 8 pass, while 8 and
        // 4, or no tracks, fail. Render can therefore divide by the tempo and measure the first
        // track for all.
        if (tune._tempo == 0 || bars.Distinct().ToArray() is not [> 0])
        {
            throw new InvalidDataException(
                $"{path}: a tune needs a tempo and tracks of one length; they have {string.Join(", ", bars)} bars");
        }

        return tune;
    }

    /// <summary>Synthesises the notes.</summary>
    public Score Render()
    {
        // Eight bars at tempo 120 last 8 * 4 * 60 / 120 = 16 seconds.
        int length = Pcm.Samples(_tracks[0].Bars * BeatsPerBar * 60.0 / _tempo);
        return new Score(length, _gain, [.. _tracks.SelectMany(track => track.Notes(length, _swing))]);
    }

    private void Take(ScriptLine line, ContentFolder content)
    {
        switch (line.Keyword, line.Words)
        {
            case ("tune", []):
                _tempo = line.Positive("tempo");
                _swing = line.Number("swing");
                _gain = Pcm.FromDecibels(line.Number("level"));
                break;
            case ("chord", [var name, .. var notes]):
                _chords[name] = [.. notes.Select(Pitch.Semitones)];
                break;
            case ("track", [var instrument]):
                _tracks.Add(new Track(Recipe.Read(content, SoundFiles.Instruments.PathOf(instrument)), line));
                break;
            case ("play", var phrases):
                phrases.ForEach(Current.Append);
                break;
            // A keyword ending in a colon defines a phrase, whose name is the keyword without the
            // colon.
            case ([.. var phrase, ':'], var steps):
                Current.AddBars(phrase, steps, _chords);
                break;
            default:
                throw new FormatException($"cannot read this \"{line.Keyword}\" line");
        }
    }
}
