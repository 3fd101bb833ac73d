/*
 * Turns the written steps of one instrument into timed notes for a score. AddBars fills named
 * phrases, Append copies them in playing order into one list of steps, and Notes walks that list,
 * so they have to be called in that order. Each note is rendered through the instrument for as
 * long as its ties hold it.
 */
namespace LuckyVolley.Platform.Audio.Synthesis;

/// <summary>One instrument's part in a tune: named phrases, and the order that they are played in.</summary>
internal sealed class Track(Recipe instrument, ScriptLine line)
{
    private const string Rest = ".";
    private const string Tie = "-";
    private const float SoftHit = 0.45f;

    private readonly int _stepsPerBar = (int)MathF.Ceiling(line.Positive("steps", 8));
    private readonly Vector2 _gains = Pcm.Pan(line.Number("pan")) * Pcm.FromDecibels(line.Number("level"));
    private readonly float _roomShare = line.Number("room");
    private readonly Dictionary<string, List<Step>> _phrases = [];
    private readonly List<Step> _steps = [];

    public int Bars => _steps.Count / _stepsPerBar;

    /// <summary>Adds bars, divided by "|", to the end of a phrase.</summary>
    public void AddBars(string phrase, IEnumerable<string> words, Dictionary<string, int[]> chords)
    {
        _phrases.TryAdd(phrase, []);
        foreach (string bar in string.Join(' ', words).Split('|', StringSplitOptions.TrimEntries))
        {
            string[] steps = bar.Split(' ');
            if (steps.Length != _stepsPerBar)
                throw new FormatException($"the bar \"{bar}\" has {steps.Length} steps, not {_stepsPerBar}");
            // A chord name wins over a note of the same spelling, and anything that is neither is
            // refused by Pitch.Semitones.
            _phrases[phrase].AddRange(steps.Select(step => step switch
            {
                Rest or Tie => new Step([], IsTie: step == Tie),
                "x" or "o" => new Step([0], step == "x" ? 1 : SoftHit),
                _ => new Step(chords.GetValueOrDefault(step) ?? [Pitch.Semitones(step)]),
            }));
        }
    }

    public void Append(string phrase) => _steps.AddRange(
        _phrases.GetValueOrDefault(phrase) ?? throw new FormatException($"there is no phrase \"{phrase}\""));

    /// <summary>The part, spread over a loop of so many samples.</summary>
    /// <param name="swing">How late every second step falls, in steps.</param>
    public IEnumerable<Score.Note> Notes(int length, float swing)
    {
        double stepSeconds = (double)length / Pcm.Rate / _steps.Count;
        // Keyed by held steps as well as by note, because the length changes the samples. Notes
        // with the same key share one array, so nobody may write to it.
        var rendered = new Dictionary<(int Note, int Steps), Half[]>();
        for (int at = 0; at < _steps.Count; at++)
        {
            // Ties count only up to the end of the list, not round into the loop's start. A C4
            // followed by two ties is held for 3 steps.
            int held = 1 + _steps.Skip(at + 1).TakeWhile(step => step.IsTie).Count();
            foreach (int note in _steps[at].Notes)
            {
                if (!rendered.TryGetValue((note, held), out var samples))
                    rendered[(note, held)] = samples = Render(note, (float)(held * stepSeconds));

                // Only odd steps are late: at 0.125 s a step and a swing of 0.2, step 3 falls at
                // 3.2 * 0.125 = 0.4 s, sample 19200.
                int place = Pcm.Samples((at + at % 2 * swing) * stepSeconds);
                var gains = _gains * _steps[at].Force;
                float send = (gains.X + gains.Y) / 2 * _roomShare;
                yield return new Score.Note(place, samples, new Vector3(gains, send));
            }
        }
    }

    private Half[] Render(int note, float seconds) =>
        Array.ConvertAll(instrument.Render(note, seconds), sample => (Half)sample);

    /// <param name="Notes">Semitones above middle C.</param>
    private sealed record Step(int[] Notes, float Force = 1, bool IsTie = false);
}
