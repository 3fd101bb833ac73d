namespace LuckyVolley.Combat;

/// <summary>
/// The floating texts in view. It finds each newcomer a place where it covers no other. Only numbers make way: a word
/// tells of something that happened once, such as a dodge or a freeze, and there is no later one to take its place.
/// </summary>
internal sealed class TextCrowd
{
    private const int MostInView = 32;

    /// <summary>Canvas units by which a text may step aside, the least first.</summary>
    private static readonly Vector2[] Steps = [new(0, 0), new(0, -70), new(-110, -35), new(110, -35), new(0, -140)];

    private readonly List<(FloatingText Text, Vector2 Shift, Vector2 Size)> _members = new(2 * MostInView);

    public bool IsFull => _members.Count >= MostInView;

    /// <summary>
    /// Where there is no room nearby, the text keeps its own place and the numbers in its way go; a number that would
    /// covers a word goes itself instead.
    /// </summary>
    /// <returns>How far the text must step aside.</returns>
    public Vector2 Admit(FloatingText text, Vector2 size)
    {
        if (Camera.Main is not { } camera)
            return Vector2.Zero;

        var point = camera.WorldToCanvas(text.Node.Position);
        if (!Screen.Bounds.Contains(point))
            return Vector2.Zero;

        var shift = FreeStep(camera, point, size) ?? Vector2.Zero;
        if (text.IsNumber && InTheWay(camera, point + shift, size, ofNumbers: false) is not null)
            text.GiveWay();
        else
        {
            while (InTheWay(camera, point + shift, size, ofNumbers: true) is { } older)
                older.GiveWay();
        }

        _members.Add((text, shift, size));
        return shift;
    }

    public void Remove(FloatingText text)
    {
        for (int i = _members.Count - 1; i >= 0; i--)
        {
            if (_members[i].Text == text)
                _members.RemoveAt(i);
        }
    }

    private Vector2? FreeStep(Camera camera, Vector2 point, Vector2 size)
    {
        foreach (var step in Steps)
        {
            if (InTheWay(camera, point + step, size) is null)
                return step;
        }

        return null;
    }

    /// <param name="ofNumbers">Whether to look only for numbers or only for words; by default for either.</param>
    private FloatingText? InTheWay(Camera camera, Vector2 point, Vector2 size, bool? ofNumbers = null)
    {
        foreach (var other in _members)
        {
            if (!other.Text.IsShown || (ofNumbers is { } kind && other.Text.IsNumber != kind))
                continue;

            var apart = Vector2.Abs(camera.WorldToCanvas(other.Text.Node.Position) + other.Shift - point);
            if (Vector2.LessThanAll(apart, (size + other.Size) / 2))
                return other.Text;
        }

        return null;
    }
}
