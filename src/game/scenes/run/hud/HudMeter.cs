/*
 * Builds the damage list, inactive at first, and the corner button that toggles it through the HUD
 * manager. Each kind of damage gets one line, stored in its own field of the manager, and the
 * order of the calls is the order of the lines.
 */
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The damage meter and the button that shows and hides it.</summary>
internal static class HudMeter
{
    public static void Build(Widget canvas, GameUIManager hud)
    {
        // The height of 0 is only a start, as the layout fits the panel to its lines.
        var meter = hud.DamageMeterInfo = canvas.Glass("DamageMeter", Place.At(Anchor.TopLeft, Theme.Gap, 540, 480, 0));
        meter.Layout = new ListLayout { Padding = 18, FitsParent = true };
        meter.Active = false;
        meter.Text(
            "Title", HudLayout.Words("damage"), Place.Top(0, 64, Theme.Gap), Theme.Caption.Colored(Tone.Main.Face));
        var corner = Place.At(Anchor.TopLeft, Theme.Gap, Theme.Gap, 150, 150);
        // The state is read at the click, so the button asks for the opposite of what is shown
        // then.
        canvas.IconButton("Meter", "Meter", corner, Tone.Slate, () => hud.DamageMeterOn(!meter.Active));

        hud.damage_bullet = Line(meter, CardKeys.NormalDmg);
        hud.damage_headshot = Line(meter, SkillKeys.HeadShot);
        hud.damage_storm = Line(meter, SkillKeys.Storm);
        hud.damage_blizzard = Line(meter, SkillKeys.Blizzard);
        hud.damage_meteor = Line(meter, SkillKeys.Meteor);
        hud.damage_poisonfog = Line(meter, SkillKeys.PoisonFog);
        hud.damage_turret = Line(meter, SkillKeys.Turret);
        hud.damage_mine = Line(meter, SkillKeys.Mine);
        hud.damage_missile = Line(meter, SkillKeys.Missile);
        hud.damage_lightningBall = Line(meter, SkillKeys.LightningBall);
        hud.damage_fire = Line(meter, SkillKeys.Fire);
        hud.damage_lightning = Line(meter, SkillKeys.Lightning);
        hud.damage_ice = Line(meter, SkillKeys.Ice);
    }

    private static Label Line(Widget meter, string icon)
    {
        // In the 480 wide panel the label spans 88 to 464, and its icon spans 18 to 76. The icon
        // is the label's child and so hides with it.
        var line = meter.Text(
            icon + "Total", "", Place.At(Anchor.TopRight, -16, 0, 376, 62), Theme.Caption.Sized(40).Left);
        line.Icon(icon, Place.At(Anchor.Left, -70, 0, 58, 58));
        line.Active = false;
        return line;
    }
}
