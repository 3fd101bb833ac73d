/*
 * Builds the health bar, two booster buttons, the card bar and the special skill's button. The
 * widgets are stored in the HUD manager, the director and an UpgradeManager, while clicks go to
 * the director or the UpgradeManager. Each booster also gets a BoosterLamp that asks the
 * director's flag on every frame, so nothing has to tell the button of a change.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.Run;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>Below the field: health over the boosters and the cards, and the special skill in the corner.</summary>
internal static class HudBottom
{
    /// <summary>
    /// Two of these and the 14 between them take 446 from Theme.Gap on, and the cards begin at 488,
    /// so there is little room to widen them.
    /// </summary>
    private const float BoosterWidth = 216;

    public static void Build(Widget canvas, GameUIManager hud, WorldManager director)
    {
        var health = canvas.Bar("Health", Place.At(Anchor.BottomLeft, 84, -224, 1040, 76), Tone.Confirm);
        health.Icon("Heart", Place.At(Anchor.Left, -62, 0, 116, 116));
        health.Label.Style = Theme.Caption.Sized(48);
        // Below 0.3 of full health the bar turns to the danger tone; at exactly 0.3 it does not.
        health.ValueChanged += _ => health.Tone = health.Share < 0.3f ? Tone.Danger : Tone.Confirm;
        (hud.healthSlider, hud.healthText) = (health, health.Label);

        (director.GameSpeedUpBtn, hud.speedUpTimerText) =
            AddBooster(canvas, "Speed", 0, director.SetGameSpeedUp, () => director.isGameSpeedUp);
        (director.GameAutoBtn, hud.autoTimerText) =
            AddBooster(canvas, "Auto", 1, director.SetGameAuto, () => director.isGameAuto);
        AddCardBar(canvas);
    }

    /// <summary>
    /// The index is the column: each step moves the button 230 to the right. The time label is
    /// returned twice, inside the BoosterButton for the director and alone for the HUD.
    /// </summary>
    private static (BoosterButton Button, Label TimeLeft) AddBooster(
        Widget canvas, string name, int index, Action click, Func<bool> isOn)
    {
        var place = Place.At(Anchor.BottomLeft, Theme.Gap + index * (BoosterWidth + 14), -32, BoosterWidth, 164);
        var button = canvas.Button(name, "", place, Tone.Slate, click);
        button.Add(new BoosterLamp(button.Slab, isOn));
        var top = button.Face.Row("Top", Place.Top(6, 72), gap: 4);
        top.Icon(name, Place.Sized(68, 68));
        var timeLeft = top.Text("TimeLeft", "", Place.Sized(118, 60), Theme.Caption.Sized(40).Colored(Tone.Main.Face));
        var state = button.Face.Text("State", "", Place.Bottom(2, 58, 8), Theme.Caption.Sized(46));
        // Read once, when the HUD is built.
        button.Face.Icon("Lock", Place.At(Anchor.TopRight, 14, -22, 68, 68)).Active = !WorldManager.BoostersUnlocked;
        return (new BoosterButton(state, timeLeft), timeLeft);
    }

    private static void AddCardBar(Widget canvas)
    {
        var bar = canvas.Glass("Cards", Place.At(Anchor.BottomLeft, 488, -32, 636, 164));
        bar.Layout = new ListLayout { Horizontal = true, Gap = 8, Align = 0.5f };
        // The defaults only set the number of slots. Five take 602 of the bar's 636; six would
        // need 724.
        var slots = SelectedCards.Defaults.Select(_ => bar.Tile("Card", Place.Sized(114, 134), Tone.Slate)).ToList();

        var special = canvas.IconButton(
            "Special", "Special", Place.At(Anchor.BottomRight, -Theme.Gap, -32, 268, 276), Tone.Main);
        // The three lists run in step: the same index means the same slot in each.
        var cards = bar.Add(new UpgradeManager
        {
            slotTrans = slots,
            slotLv = slots.ConvertAll(slot => slot.Amount),
            slotCost = slots.ConvertAll(AddCost),
            specialSkill = special,
        });
        special.Clicked += cards.OnClickSpecialSkill;
    }

    // Nothing is sold during a run, so the price stays out of sight.
    private static Label AddCost(Tile slot) =>
        slot.AddChild(new Label("Cost", Place.Top(4, 50), Theme.Caption) { Active = false });
}
