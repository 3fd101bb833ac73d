using LuckyVolley.Manager;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Combat;

/// <summary>
/// The floating texts in view. It finds each newcomer a place where it covers no other. Only numbers make way: a word
/// tells of something that happened once, such as a dodge or a freeze, and there is no later one to take its place;
/// but where there is no room, a word that the same word already stands on is not shown.
/// Nobody's texts but his own cover the hero: in a crowd, he is hard enough to find.
/// </summary>
internal sealed class TextCrowd
{
    private const int MostInView = 32;

    /// <summary>Canvas units kept clear round the hero's figure.</summary>
    private const float HeroMargin = 16;

    /// <summary>How much larger a text grows as it pops.</summary>
    private const float PopGrowth = 1.35f;

    /// <summary>Canvas units by which a text may step aside, the least first.</summary>
    private static readonly Vector2[] Steps = [new(0, 0), new(0, -70), new(-110, -35), new(110, -35), new(0, -140)];

    private static readonly Vector3[] Corners =
        [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0), new(0, 0, 1), new(1, 0, 1), new(0, 1, 1), new(1, 1, 1)];

    private readonly List<(FloatingText Text, Vector2 Shift, Vector2 Size)> _members = new(2 * MostInView);

    // Where each member lies on the canvas while a newcomer is placed. Words are never left out, so in a crowd there
    // are many members, and each is looked at again for every step that a newcomer tries.
    private Vector2[] _spots = new Vector2[2 * MostInView];

    private long _heroFrame = -1;
    private Rect _hero;

    private readonly List<Rect> _hud = [];
    private long _hudFrame = -1;

    public bool IsFull => _members.Count >= MostInView;

    /// <summary>
    /// Where there is no room nearby, the text keeps its own place and the numbers in its way go; a number that would
    /// cover a word or the hero goes itself instead.
    /// </summary>
    /// <returns>How far the text must step aside.</returns>
    public Vector2 Admit(FloatingText text, Vector2 size)
    {
        if (Camera.Main is not { } camera)
            return Vector2.Zero;

        // A text whose unit stands just past the edge comes in whole, so it has its place among the others too.
        var point = camera.WorldToCanvas(text.Node.Position);
        if (!Covers(Screen.Bounds, point, size))
            return Vector2.Zero;

        FindSpots(camera);
        var hero = text.OfHero ? default : HeroArea(camera);
        var free = FreeStep(point, size, hero);
        var step = free ?? ClearOf(hero, point, size);
        if (text.IsNumber && (step is null || InTheWay(point + step.Value, size, ofNumbers: false) is not null))
            text.GiveWay();
        else if (free is null && Repeats(text, point + (step ?? Vector2.Zero), size))
            text.GiveWay();
        else
        {
            while (InTheWay(point + (step ?? Vector2.Zero), size, ofNumbers: true) is { } older)
                older.GiveWay();
        }

        var shift = step ?? Vector2.Zero;
        _members.Add((text, shift, size));
        return shift;
    }

    /// <summary>
    /// Whether ink on the canvas lies over the hero now. Texts are placed clear of him, but he walks on while they rise.
    /// </summary>
    public bool OverHero(Rect ink)
    {
        if (Camera.Main is not { } camera)
            return false;

        if (_heroFrame != Engine.Time.Frame)
            (_heroFrame, _hero) = (Engine.Time.Frame, HeroArea(camera));
        return !_hero.IsEmpty && !ink.Intersect(_hero).IsEmpty;
    }

    /// <summary>
    /// How far ink must move, within the view, to come out from under the HUD's widgets: the shortest move that takes
    /// it to the side of one of them and clear of all. Ink that can't be cleared so stays where it is.
    /// </summary>
    public Vector2 OutOfHud(Rect ink, Rect view)
    {
        if (!UnderHud(ink))
            return Vector2.Zero;

        var best = Vector2.Zero;
        float shortest = float.MaxValue;
        foreach (var cover in _hud)
        {
            ReadOnlySpan<Vector2> ways =
            [
                new(cover.X - ink.Right, 0), new(cover.Right - ink.X, 0), new(0, cover.Y - ink.Bottom),
                new(0, cover.Bottom - ink.Y),
            ];
            foreach (var way in ways)
            {
                var moved = new Rect(ink.Position + way, ink.Size);
                if (way.LengthSquared() < shortest && Within(moved, view) && IsClearOfHud(moved))
                    (best, shortest) = (way, way.LengthSquared());
            }
        }

        return best;
    }

    public bool UnderHud(Rect ink)
    {
        if (_hudFrame != Engine.Time.Frame)
        {
            _hudFrame = Engine.Time.Frame;
            _hud.Clear();
            HudCovers.Find(_hud, withSteering: false);
        }

        return !IsClearOfHud(ink);
    }

    /// <summary>
    /// A word that has moved, in from the edge or out from under the HUD, where the same word stands, goes; otherwise
    /// the numbers that it now covers give way to it.
    /// </summary>
    public void MakeWay(FloatingText word)
    {
        if (Camera.Main is not { } camera)
            return;

        FindSpots(camera);
        int at = _members.Count - 1;
        while (at >= 0 && _members[at].Text != word)
            at--;
        if (at < 0)
            return;

        var (spot, size) = (_spots[at], _members[at].Size);
        if (Repeats(word, spot, size))
        {
            word.GiveWay();
            return;
        }

        for (int i = 0; i < _members.Count; i++)
        {
            var other = _members[i];
            if (other.Text.IsNumber && other.Text.IsShown && Overlap(_spots[i], other.Size, spot, size))
                other.Text.GiveWay();
        }
    }

    public void Remove(FloatingText text)
    {
        for (int i = _members.Count - 1; i >= 0; i--)
        {
            if (_members[i].Text == text)
                _members.RemoveAt(i);
        }
    }

    private static bool Overlap(Vector2 spot, Vector2 size, Vector2 otherSpot, Vector2 otherSize) =>
        Vector2.LessThanAll(Vector2.Abs(spot - otherSpot), (size + otherSize) / 2);

    private static bool Within(Rect ink, Rect view) =>
        ink.X >= view.X && ink.Right <= view.Right && ink.Y >= view.Y && ink.Bottom <= view.Bottom;

    private bool IsClearOfHud(Rect ink)
    {
        foreach (var cover in _hud)
        {
            if (!ink.Intersect(cover).IsEmpty)
                return false;
        }

        return true;
    }

    /// <summary>The hero's figure on the canvas, with a margin; nothing while there is no hero.</summary>
    private static Rect HeroArea(Camera camera)
    {
        if (WorldManager.Instance?.myHero is not { IsActiveInScene: true } hero || hero.Find<Collider>() is not { } body)
            return default;

        var bounds = body.Bounds;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in Corners)
        {
            var spot = camera.WorldToCanvas(bounds.Min + bounds.Size * corner);
            (low, high) = (Vector2.Min(low, spot), Vector2.Max(high, spot));
        }

        return new Rect(low, high - low).Grown(HeroMargin);
    }

    /// <summary>Whether a text anchored at a point would cover an area at any moment of its rise.</summary>
    private static bool Covers(Rect area, Vector2 point, Vector2 size)
    {
        if (area.IsEmpty)
            return false;

        var grown = size * PopGrowth;
        var top = point.Y - FloatingText.Lift - FloatingText.Rise - grown.Y / 2;
        var text = new Rect(point.X - grown.X / 2, top, grown.X, grown.Y + FloatingText.Rise);
        return !text.Intersect(area).IsEmpty;
    }

    private static Vector2? ClearOf(Rect hero, Vector2 point, Vector2 size)
    {
        foreach (var step in Steps)
        {
            if (!Covers(hero, point + step, size))
                return step;
        }

        return null;
    }

    private Vector2? FreeStep(Vector2 point, Vector2 size, Rect hero)
    {
        foreach (var step in Steps)
        {
            if (!Covers(hero, point + step, size) && InTheWay(point + step, size) is null)
                return step;
        }

        return null;
    }

    private void FindSpots(Camera camera)
    {
        if (_spots.Length < _members.Count)
            _spots = new Vector2[_members.Count * 2];
        for (int i = 0; i < _members.Count; i++)
        {
            var (text, shift, _) = _members[i];
            if (text.IsShown)
                _spots[i] = camera.WorldToCanvas(text.Node.Position) + shift + text.Inwards;
        }
    }

    /// <summary>
    /// Whether the same word already stands where a word would. A pile of one word, as a crowd freezes, tells no more
    /// than one and hides the rest of the fight.
    /// </summary>
    private bool Repeats(FloatingText word, Vector2 point, Vector2 size)
    {
        for (int i = 0; i < _members.Count; i++)
        {
            var other = _members[i];
            if (other.Text != word && other.Text.IsShown && !other.Text.IsNumber && other.Text.Label.Says(word.Label)
                && Overlap(_spots[i], other.Size, point, size))
                return true;
        }

        return false;
    }

    /// <param name="ofNumbers">Whether to look only for numbers or only for words; by default for either.</param>
    private FloatingText? InTheWay(Vector2 point, Vector2 size, bool? ofNumbers = null)
    {
        for (int i = 0; i < _members.Count; i++)
        {
            var other = _members[i];
            if (!other.Text.IsShown || (ofNumbers is { } kind && other.Text.IsNumber != kind))
                continue;

            var apart = Vector2.Abs(_spots[i] - point);
            if (Vector2.LessThanAll(apart, (size + other.Size) / 2))
                return other.Text;
        }

        return null;
    }
}
