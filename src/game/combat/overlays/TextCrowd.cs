using LuckyVolley.Manager;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Combat;

/// <summary>
/// The floating texts in view. It finds each newcomer a place where it covers no other for as long as both show, as
/// they rise and pop. Numbers make way: a word tells of something that happened once, such as a dodge or a freeze,
/// and there is no later one to take its place; but a word that finds no room clear of other words is not shown,
/// since over them it would only hide them, and a pile of one word, as a crowd freezes, tells no more than one.
/// Nobody's texts but his own cover the hero: in a crowd, he is hard enough to find.
/// </summary>
internal sealed class TextCrowd
{
    private const int MostInView = 32;

    /// <summary>Canvas units kept clear round the hero's figure.</summary>
    private const float HeroMargin = 16;

    /// <summary>How much larger a text grows as it pops.</summary>
    private const float PopGrowth = 1.35f;

    /// <summary>Canvas units by which ink may touch other ink: the outlines, not the letters, meet.</summary>
    private const float Touch = 1;

    /// <summary>Canvas units by which a number may step aside, the least first.</summary>
    private static readonly Vector2[] Steps = [new(0, 0), new(0, -70), new(-110, -35), new(110, -35), new(0, -140)];

    /// <summary>
    /// Where a word may stand, in its own widths and heights, the least first. Words are few and wide, so they look
    /// further; the steps past the first five are for a word that no same word stands on.
    /// </summary>
    private static readonly Vector2[] WordSteps =
    [
        new(0, 0), new(0, -1.1f), new(-0.55f, -0.55f), new(0.55f, -0.55f), new(0, -2.2f), new(-1.1f, 0),
        new(1.1f, 0), new(-0.55f, -1.65f), new(0.55f, -1.65f), new(-1.1f, -1.1f), new(1.1f, -1.1f), new(0, -3.3f),
    ];

    private const int NearSteps = 5;

    /// <summary>Ages past a newcomer's showing at which two texts are compared: it pops until 0.2 s.</summary>
    private static readonly float[] Moments = [0, 0.1f, 0.2f, FloatingText.ShownFor];

    private static readonly Vector3[] Corners =
        [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0), new(0, 0, 1), new(1, 0, 1), new(0, 1, 1), new(1, 1, 1)];

    private readonly List<Member> _members = new(2 * MostInView);

    // The shown ink in view of this frame, as each text was placed in it.
    private readonly List<(FloatingText Text, Rect Ink)> _drawn = new(2 * MostInView);
    private long _drawnFrame = -1;

    // The hero's figure, found again once the frame's camera has moved after the texts that came in its course.
    private (long Frame, Vector3 Camera) _heroFoundAt = (-1, default);
    private Rect _hero;

    private readonly List<Rect> _hud = [];
    private long _hudFrame = -1;

    // Texts whose units stood out of view as they came take no room in the crowd, but may come into view.
    private int _outside;

    public bool IsFull => _members.Count - _outside >= MostInView;

    /// <summary>
    /// Where there is no room nearby clear of words and the hero, the text goes; otherwise the numbers in its way go.
    /// </summary>
    /// <param name="size">Its letters' size on the canvas at rest.</param>
    /// <returns>How far the text must step aside.</returns>
    public Vector2 Admit(FloatingText text, Vector2 size)
    {
        if (Camera.Main is not { } camera)
            return Vector2.Zero;

        // A text whose unit stands just past the edge comes in whole, so it has its place among the others too.
        var point = camera.WorldToCanvas(text.Node.Position);
        if (!Covers(Screen.Bounds, point, size))
        {
            _members.Add(new Member(text, Vector2.Zero, size, Outside: true));
            _outside++;
            return Vector2.Zero;
        }

        FindSpots(camera);
        var hero = text.OfHero ? default : HeroArea(camera);
        var steps = text.IsNumber ? Steps : WordSteps;
        int tries = text.IsNumber || !Repeats(text, Placed(text, point), size) ? steps.Length : NearSteps;
        var step = FirstStep(text, point, size, hero, steps.AsSpan(0, tries));
        if (step is not { } shift)
            text.GiveWay();
        else
        {
            var at = Placed(text, point + shift);
            while (InTheWay(at, size, ofNumbers: true) is { } older)
                older.GiveWay();
        }

        _members.Add(new Member(text, step ?? Vector2.Zero, size));
        return step ?? Vector2.Zero;
    }

    /// <summary>
    /// Sees that shown ink covers no other of this frame: where its unit or the view moved, or the edge or the HUD
    /// pushed it, it may meet another. Numbers go before words, the older number before the newer, and the newer word
    /// before the older, which has been read.
    /// </summary>
    /// <returns>Whether the text still shows.</returns>
    public bool Settle(FloatingText text, Rect ink)
    {
        if (_drawnFrame != Engine.Time.Frame)
        {
            _drawnFrame = Engine.Time.Frame;
            _drawn.Clear();
        }

        // Shown in the course of the frame, it has its place again once the camera has moved.
        Undraw(text);

        if (ink.Intersect(Screen.Bounds).IsEmpty)
            return true;

        // All that it meets are weighed first: one that it yields to would leave the others sent away for nothing.
        foreach (var (other, otherInk) in _drawn)
        {
            if (other.IsShown && Meet(ink, otherInk) && Yields(text, other))
            {
                text.GiveWay();
                return false;
            }
        }

        foreach (var (other, otherInk) in _drawn)
        {
            if (other.IsShown && Meet(ink, otherInk))
                other.GiveWay();
        }

        _drawn.Add((text, ink));
        return true;
    }

    /// <summary>
    /// Whether ink on the canvas lies over the hero now. Texts are placed clear of him, but he walks on while they rise.
    /// </summary>
    public bool OverHero(Rect ink)
    {
        if (Camera.Main is not { } camera)
            return false;

        var at = (Engine.Time.Frame, camera.Node.Position);
        if (_heroFoundAt != at)
            (_heroFoundAt, _hero) = (at, HeroArea(camera));
        return !_hero.IsEmpty && !ink.Intersect(_hero).IsEmpty;
    }

    /// <summary>
    /// How far a text must move to be read whole: in from the screen's edge and, for a word, out from under the HUD.
    /// One out of view altogether stays out.
    /// </summary>
    public Vector2 Inward(Rect text, bool isNumber)
    {
        var view = Screen.Bounds;
        if (text.Intersect(view).IsEmpty)
            return Vector2.Zero;

        var inward = Vector2.Max(view.Position - text.Position, Vector2.Zero)
            + Vector2.Min(view.Position + view.Size - (text.Position + text.Size), Vector2.Zero);
        return isNumber ? inward : inward + OutOfHud(new Rect(text.Position + inward, text.Size), view);
    }

    public bool UnderHud(Rect ink)
    {
        if (_hudFrame != Engine.Time.Frame)
        {
            _hudFrame = Engine.Time.Frame;
            _hud.Clear();
            HudCovers.Find(_hud);
        }

        return !IsClearOfHud(ink);
    }

    public void Remove(FloatingText text)
    {
        for (int i = _members.Count - 1; i >= 0; i--)
        {
            if (_members[i].Text == text)
            {
                _outside -= _members[i].Outside ? 1 : 0;
                _members.RemoveAt(i);
            }
        }

        // Nothing of a scene that has been left is kept.
        Undraw(text);
    }

    private void Undraw(FloatingText text)
    {
        for (int i = _drawn.Count - 1; i >= 0; i--)
        {
            if (_drawn[i].Text == text)
                _drawn.RemoveAt(i);
        }
    }

    private static bool Meet(Rect ink, Rect other) =>
        ink.X < other.Right - Touch && other.X < ink.Right - Touch && ink.Y < other.Bottom - Touch
        && other.Y < ink.Bottom - Touch;

    /// <summary>Whether a text gives way to another that it meets.</summary>
    private static bool Yields(FloatingText text, FloatingText other) =>
        text.IsNumber != other.IsNumber ? text.IsNumber
        : text.IsNumber ? text.Age > other.Age
        : text.Age <= other.Age;

    private static bool Within(Rect ink, Rect view) =>
        ink.X >= view.X && ink.Right <= view.Right && ink.Y >= view.Y && ink.Bottom <= view.Bottom;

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

    /// <summary>
    /// Whether two texts' letters meet at any moment while both show: the older rises ever slower, so the newer
    /// gains on it, and they pop as they come.
    /// </summary>
    /// <param name="spot">Where the older one's letters stand now.</param>
    /// <param name="point">Where the newcomer stands, at rest, before it is lifted.</param>
    private static bool Meet(Vector2 spot, float age, Vector2 size, Vector2 point, Vector2 newSize)
    {
        // Most are far apart: the newer gains on the older by no more than the whole rise.
        var most = (size + newSize) * (FloatingText.MostPop / 2);
        float apart = MathF.Abs(spot.X - point.X), below = spot.Y - point.Y + FloatingText.Lift;
        if (apart >= most.X || below >= most.Y || below + FloatingText.Rise <= -most.Y)
            return false;

        float end = FloatingText.ShownFor - age, risen = FloatingText.Height(age);
        bool? above = null;
        foreach (float moment in Moments)
        {
            float t = MathF.Min(moment, end);
            var (old, young) = (FloatingText.Pop(age + t), FloatingText.Pop(t));
            float dy = spot.Y - (FloatingText.Height(age + t) - risen) - (point.Y - FloatingText.Height(t));
            var reach = (size * old + newSize * young) / 2 - new Vector2(Touch);
            if (apart < reach.X && (MathF.Abs(dy) < reach.Y || (above is { } was && was != dy < 0)))
                return true;

            above = dy < 0;
            if (t >= end)
                break;
        }

        return false;
    }

    /// <summary>Where a text at a point, stepped aside, stands once the edge and the HUD have moved it.</summary>
    private Vector2 Placed(FloatingText text, Vector2 point) => point + Inward(AtRest(text, point), text.IsNumber);

    private static Rect AtRest(FloatingText text, Vector2 point)
    {
        var reach = text.Reach;
        return new Rect(point - new Vector2(0, FloatingText.Lift) - reach / 2, reach);
    }

    /// <summary>The first step clear of the hero and of all; failing that, the first clear of him and of words.</summary>
    private Vector2? FirstStep(FloatingText text, Vector2 point, Vector2 size, Rect hero, ReadOnlySpan<Vector2> steps)
    {
        var scale = text.IsNumber ? Vector2.One : size;
        Vector2? amongNumbers = null;
        for (int i = 0; i < steps.Length; i++)
        {
            // A step out of view would hide it, as the edge brings in only what peeks in.
            var step = steps[i] * scale;
            if (i > 0 && AtRest(text, point + step).Intersect(Screen.Bounds).IsEmpty)
                continue;

            var at = Placed(text, point + step);
            if (Covers(hero, at, size))
                continue;

            var other = InTheWay(at, size);
            if (other is null)
                return step;
            if (amongNumbers is null && other.IsNumber && InTheWay(at, size, ofNumbers: false) is null)
                amongNumbers = step;
        }

        return amongNumbers;
    }

    /// <summary>
    /// Where each member's letters stand now, and its age, while a newcomer is placed: once a frame, as in a crowd a
    /// frame brings many newcomers.
    /// </summary>
    private void FindSpots(Camera camera)
    {
        long frame = Engine.Time.Frame;
        for (int i = 0; i < _members.Count; i++)
        {
            var member = _members[i];
            if (member.SpotFrame == frame || !member.Text.IsShown)
                continue;

            var (text, age) = (member.Text, member.Text.Age);
            var spot = camera.WorldToCanvas(text.Node.Position) + member.Shift + text.Inwards;
            _members[i] = member with { Spot = spot - new Vector2(0, FloatingText.Height(age)), Age = age, SpotFrame = frame };
        }
    }

    /// <summary>Whether the same word already stands where a word would.</summary>
    private bool Repeats(FloatingText word, Vector2 point, Vector2 size)
    {
        for (int i = 0; i < _members.Count; i++)
        {
            var other = _members[i].Text;
            if (other != word && other.IsShown && !other.IsNumber && other.Label.Says(word.Label)
                && Meet(_members[i].Spot, _members[i].Age, _members[i].Size, point, size))
                return true;
        }

        return false;
    }

    /// <summary>A shown member whose letters the newcomer's would meet while both show.</summary>
    /// <param name="ofNumbers">Whether to look only for numbers or only for words; by default for either.</param>
    private FloatingText? InTheWay(Vector2 point, Vector2 size, bool? ofNumbers = null)
    {
        for (int i = 0; i < _members.Count; i++)
        {
            var other = _members[i].Text;
            if (!other.IsShown || (ofNumbers is { } kind && other.IsNumber != kind))
                continue;

            if (Meet(_members[i].Spot, _members[i].Age, _members[i].Size, point, size))
                return other;
        }

        return null;
    }

    /// <summary>
    /// How far ink must move, within the view, to come out from under the HUD's widgets: the shortest move that takes
    /// it to the side of one of them and clear of all. Ink that can't be cleared so stays where it is.
    /// </summary>
    private Vector2 OutOfHud(Rect ink, Rect view)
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

    private bool IsClearOfHud(Rect ink)
    {
        foreach (var cover in _hud)
        {
            if (!ink.Intersect(cover).IsEmpty)
                return false;
        }

        return true;
    }

    /// <param name="Outside">It came while its unit stood out of view, and found no place among the others.</param>
    /// <param name="Spot">Where its letters stood, at <paramref name="Age"/>, in the frame of <paramref name="SpotFrame"/>.</param>
    private readonly record struct Member(
        FloatingText Text, Vector2 Shift, Vector2 Size, bool Outside = false, Vector2 Spot = default, float Age = 0,
        long SpotFrame = -1);
}
