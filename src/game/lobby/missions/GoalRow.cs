/*
 * Builds a goal's row once and lets Show bring it up to date. The constructor sets what stays
 * fixed, such as title, icon and reward, while Show reads the goal's progress and derives button,
 * tick, tones and bar from it. GoalList calls Show for its rows on activation, after a press and
 * when the day changes.
 */
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Lobby;

/// <summary>A mission or quest in its list: what to do, how far along it is, its reward and the claim button.</summary>
public sealed class GoalRow : Slab
{
    public const float Height = 220;

    private static readonly Tone OpenTone = Tone.Of(Color.Rgb(44, 56, 74));
    private static readonly Tone ClaimedTone = Tone.Of(Color.Rgb(20, 25, 30));

    private readonly Goal _goal;
    private readonly Bar _bar;
    private readonly Image _tick;
    private readonly SlabButton _claim;

    public GoalRow(string name, Goal goal, Action claim)
        : base(name, Place.Top(0, Height, 16), OpenTone)
    {
        _goal = goal;
        this.Icon(goal.Icon, Place.At(Anchor.Left, 26, -6, 124, 124));
        this.Text("Title", goal.Title, Place.Fill(170, 16, 470, 104), Theme.Body.Sized(44).Left with { Bold = true });
        _bar = this.Bar("Progress", Place.Fill(170, 122, 474, 38), Tone.Second);
        Reward = this.Tile(
            "Reward", Place.At(Anchor.Right, -288, -6, 166, 166), Tone.Slate, Sprite.Icon(goal.Reward.Icon));
        Reward.Amount.Style = Theme.Caption;
        Reward.Amount.Set($"{goal.Reward.Amount}");
        // Tick and claim button share the right end of the row, so Show keeps just one of them
        // active.
        _tick = this.Icon("Check", Place.At(Anchor.Right, -80, -6, 130, 130));
        _claim = this.Button(
            $"Claim{name}", MissionText("claim"), Place.At(Anchor.Right, -22, -6, 250, 150), Tone.Main, claim);
        // GoalList.OnclickItem plays MissionClear itself, and only when the goal can be claimed.
        _claim.Sound = null;
        _claim.Label.Style = Theme.Caption.Sized(48);
    }

    /// <summary>
    /// GoalList passes this tile to ShowGain along with the reward granted.
    /// </summary>
    public Tile Reward { get; }

    public void Show(D_mission today)
    {
        var (count, target, claimed) = _goal.Progress(today);
        // Set first, because the button's alpha and the bar's tone below are read from it.
        _claim.Interactable = _goal.IsClaimable(today);
        _claim.Alpha = _claim.Interactable ? 1 : 0.4f;
        (_claim.Active, _tick.Active) = (!claimed, claimed);
        (Tone, Reward.Alpha) = claimed ? (ClaimedTone, 0.4f) : (OpenTone, 1);
        // Set on every call, since a quest's threshold moves on with a claim.
        _bar.MaxValue = target;
        _bar.Value = count;
        _bar.Tone = claimed ? Tone.Slate : _claim.Interactable ? Tone.Confirm : Tone.Second;
        // A count past the goal is still one goal met.
        _bar.Label.Say(claimed ? MissionText("claimed") : $"{Math.Min(count, target)} / {target}");
    }
}
