/*
 * Plays the opening of a chest whose result is already known. OnActivate resets the widgets and
 * starts Perform, which rattles the chest, calls Burst, then calls Throw for each active card and
 * at last offers the collect button. The chest and the active slots are read from the
 * PurchaseChest, so they must be set before the screen is activated.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>
/// Presents a chest that has already paid: it rattles, bursts, and throws its cards out one by one, the Legend card
/// after a pause. A click hurries the cards.
/// </summary>
internal sealed class ChestShow(PurchaseChest result) : Component
{
    private const float RattleSeconds = 0.9f;
    private const float CardGapSeconds = 0.3f;
    private const float LegendGapSeconds = 0.75f;
    private const float FlightSeconds = 0.3f;

    /// <summary>How far below its place the chest rattles: in the middle of the screen.</summary>
    private const float RattleDrop = 520;

    public required Label title;
    public required Image chest;
    public required Widget table;
    public required Widget rays;
    public required Widget flash;
    public required Widget collect;
    public required Button skip;

    /// <summary>
    /// Once set it stays set, so one click releases all the cards still to come, not just the next.
    /// </summary>
    private bool _hurried;

    private Widget Stand => (Widget)chest.Parent!;

    public void Hurry() => _hurried = true;

    protected override void OnActivate()
    {
        title.Say(result.Chest.Title);
        chest.Sprite = Sprite.Icon(result.Chest.Picture);
        rays.Active = flash.Active = collect.Active = false;
        skip.Active = true;
        // With a Legend card the table is 3 * 400 + 2 * 44 = 1288 wide, otherwise 2 * 400 + 44 =
        // 844.
        int columns = result.slots[(int)Rarity.Legend].Active ? 3 : 2;
        table.Layout = new GridLayout(columns, new(400, 460)) { Gap = 44, CentersLastRow = true };
        foreach (var card in result.slots)
            card.Scale = 0;
        StartRoutine(Perform());
    }

    private IEnumerator<Wait> Perform()
    {
        Stand.Nudge = new Vector2(0, RattleDrop);
        Stand.PopIn(from: 0.3f);
        chest.Animate("Rattle", RattleSeconds, t =>
        {
            // The sine runs through 12 * pi, six full swings, ever faster because t is squared. It
            // is zero at t = 1, so the chest ends upright, at 1.3 times its size. The curve is
            // linear since the formula already does the easing.
            chest.Tilt = 14 * t * MathF.Sin(t * t * 12 * MathF.PI);
            chest.Scale = 1 + 0.3f * t * t;
        }).Curve = Ease.Linear;
        // The extra frame lets the rattle end before Burst animates the chest again.
        yield return Wait.RealSeconds(RattleSeconds + GameTime.FrameSeconds);

        // A double click on the buy button is no wish to hurry.
        _hurried = false;
        Burst();
        foreach (var (rarity, card) in result.slots.Index().Where(slot => slot.Item.Active))
        {
            bool legend = (Rarity)rarity == Rarity.Legend;
            // The time counts from the previous throw, or from the burst for the first card.
            double due = Engine.Time.RealNow + (legend ? LegendGapSeconds : CardGapSeconds);
            yield return Wait.Until(() => _hurried || Engine.Time.RealNow >= due);
            Throw(card, legend);
        }

        yield return Wait.RealSeconds(FlightSeconds + 0.1f);
        (skip.Active, collect.Active) = (false, true);
        collect.PopIn();
    }

    private void Burst()
    {
        Engine.Sound.Play("LevelUp");
        chest.Sprite = Sprite.Icon(result.Chest.OpenPicture);
        rays.Active = flash.Active = true;
        flash.Fade(0.85f, 0, 0.35f).Finished = () => flash.Active = false;
        rays.PopIn(seconds: 0.5f);
        chest.PopIn(from: 1.5f, seconds: 0.4f);
        Stand.Animate("Rise", CardGapSeconds, t => Stand.Nudge = new Vector2(0, RattleDrop * (1 - t)));
        Stand.Sparkle(reach: 760, count: 16);
    }

    private void Throw(PieceTile card, bool legend)
    {
        // The old offset is cleared before the bounds are read, or it would distort the distance
        // to the chest.
        card.Nudge = default;
        var fromChest = chest.Bounds.Center - card.Bounds.Center;
        chest.ShakeTilt(0.25f, 5);
        card.Animate("Fly", FlightSeconds, t =>
            (card.Nudge, card.Scale, card.Tilt) = (fromChest * (1 - t), Ease.Pop(t), 40 * (t - 1))).Finished = () =>
        {
            // The screen may have been left during the flight; the card then lands without sound
            // or sparkle.
            if (!card.IsActiveInScene)
                return;

            Engine.Sound.Play(legend ? "MissionClear" : "Star");
            card.Sparkle(reach: legend ? 520 : 290, count: legend ? 16 : 8);
        };
    }
}
