namespace LuckyVolley.Platform.Audio.Synthesis;

/// <summary>Plays a score round and round. What rings past the loop's end sounds on into its start.</summary>
public sealed class ScorePlayer
{
    private const float RightRoomSize = 1.13f;

    private readonly Room _left = new();
    private readonly Room _right = new(RightRoomSize);
    private int _position;

    /// <summary>In the first turn after a rewind nothing rings on from a turn before, which was never played.</summary>
    private bool _firstTurn = true;

    public void Rewind()
    {
        _position = 0;
        _firstTurn = true;
        _left.Silence();
        _right.Silence();
    }

    /// <summary>Writes the next left and right samples: a short block, of a few milliseconds.</summary>
    public void Read(Score score, Span<Vector2> block)
    {
        Span<Vector3> dry = stackalloc Vector3[block.Length];
        foreach (var note in score.Notes)
        {
            // The note may still ring from the turn before, or begin in the next.
            int now = _position - note.Start, latest = _firstTurn ? now : int.MaxValue;
            for (int first = now - score.Length; first < note.Samples.Length && first <= latest; first += score.Length)
            {
                for (int i = Math.Max(0, -first); i < Math.Min(dry.Length, note.Samples.Length - first); i++)
                    dry[i] += note.Gains * (float)note.Samples[first + i];
            }
        }

        for (int i = 0; i < block.Length; i++)
            block[i] = new Vector2(dry[i].X + _left.Next(dry[i].Z), dry[i].Y + _right.Next(dry[i].Z)) * score.Gain;
        _position += block.Length;
        _firstTurn &= _position < score.Length;
        _position %= score.Length;
    }
}
