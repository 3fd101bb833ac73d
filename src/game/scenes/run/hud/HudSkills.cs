/*
 * Builds one inactive tile per active skill and stores it in the HUD manager. Add makes the tile,
 * its button and its tooltip, and AddTimed lays a shade and a seconds label over it for a
 * cooldown. The tiles share one SkillInfoIngame, which opens and closes the tooltips; it has to be
 * on the row before the first Add, which looks it up there.
 */
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.Run;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The row of the hero's active skills, each with its cooldown and its tooltip.</summary>
internal static class HudSkills
{
    private const float Side = 144;
    /// <summary>
    /// This must stay below the screen's width less two gaps, or Math.Clamp gets a minimum above
    /// its maximum and throws.
    /// </summary>
    private const float TooltipWidth = 1300;

    public static void Build(Widget canvas, GameUIManager hud)
    {
        var row = canvas.Group(
            "Skills", Place.Bottom(336, Side, Theme.Gap), new ListLayout { Horizontal = true, Gap = 12 });
        row.Add(new SkillInfoIngame());
        (hud.BlizzardObj, hud.BlizzardBlind, hud.BlizzardText) = AddTimed(row, SkillKeys.Blizzard);
        (hud.MeteorObj, hud.MeteorBlind, hud.MeteorText) = AddTimed(row, SkillKeys.Meteor);
        (hud.PoisonfogObj, hud.PoisonfogBlind, hud.PoisonfogText) = AddTimed(row, SkillKeys.PoisonFog);
        (hud.StimpackObj, hud.StimpackBlind, hud.StimpackText) = AddTimed(row, SkillKeys.Stimpack);
        (hud.TurretObj, hud.TurretBlind, hud.TurretText) = AddTimed(row, SkillKeys.Turret);
        // These four show no cooldown, so their tile is not kept.
        hud.MissileObj = Add(row, SkillKeys.Missile).Skill;
        hud.StormObj = Add(row, SkillKeys.Storm).Skill;
        hud.MineObj = Add(row, SkillKeys.Mine).Skill;
        hud.LightningBallObj = Add(row, SkillKeys.LightningBall).Skill;
    }

    private static (Widget Skill, Box Blind, Label Seconds) AddTimed(Widget row, string key)
    {
        var (skill, tile) = Add(row, key);
        // The shade lies inside the outline, so its corner radius is smaller by the same amount.
        var shade = new BoxStyle(Theme.Ink.WithAlpha(0.5f), Theme.Radius - Theme.Outline);
        var blind = tile.Box("Blind", Place.Fill(Theme.Outline), shade);
        return (skill, blind, tile.Text("Seconds", "", Place.Bottom(6, 64, 16), Theme.Heading.Right));
    }

    private static (Widget Skill, Tile Tile) Add(Widget row, string key)
    {
        var skill = row.Group(key, Place.Sized(Side, Side));
        skill.Active = false;
        var button = skill.AddChild(new Button("About", Place.Fill()) { Sound = "Click" });
        var tile = button.Tile("Tile", Place.Fill(), Tone.Light, Sprite.Icon(key));
        // Only the tile pops. The tooltip hangs from the skill itself, so it is not scaled along.
        skill.Add(new WhenShown(() => tile.PopIn()));

        var about = AddTooltip(skill, key);
        var info = row.Get<SkillInfoIngame>();
        button.Clicked += () => info.OnClickInfomation(about);

        // Escape closes an open tooltip before it reaches the pause.
        about.Tooltip.Add(new EscapeKey(info.CloseInfo));
        return (skill, tile);
    }

    private static SkillObject AddTooltip(Widget skill, string key)
    {
        var tooltip = skill.Group("Tooltip", Place.Fill());
        tooltip.Active = false;
        // A square turned by 45 degrees, in the colour of the bubble's border. The bubble comes
        // later and covers its upper half, which leaves a tip pointing at the skill.
        var tail = tooltip.Box("Tail", Place.At(Anchor.Top, 0, -66, 52, 52), new BoxStyle(Tone.Main.Face, 8));
        tail.Tilt = 45;
        var style = new BoxStyle(Tone.Dark.Face, Tone.Dark.Lip, 40) { BorderWidth = 7, BorderColor = Tone.Main.Face };
        var bubble = tooltip.Box("Bubble", Place.At(Anchor.BottomLeft, 0, -Side - 36, TooltipWidth, 250), style);

        // The row's skills shift as more are taken, so the bubble finds its place on the screen when it opens.
        tooltip.Add(new WhenShown(() =>
        {
            float x = skill.Bounds.Center.X;
            // Centred on the skill if there is room, otherwise pushed in to keep a gap at the
            // screen's edge.
            float left = Math.Clamp(x - TooltipWidth / 2, Theme.Gap, Screen.Width - Theme.Gap - TooltipWidth);
            // The offset counts from the skill's left edge, which is half a Side left of x. With x
            // at 200 and left at 40 it is 40 - 200 + 72 = -88, and the skill's edge at 128 less 88
            // gives 40.
            bubble.Offset = bubble.Offset with { X = left - x + Side / 2 };
            tooltip.Fade(0, 1, 0.12f);
        }));
        bubble.Text("Name", SkillTexts.Name(key), Place.Top(18, 70, 40), Theme.Heading.Sized(52).Left);
        // The description stays blank here and goes to SkillObject along with the tooltip.
        return new SkillObject(
            key, tooltip, bubble.Text("Description", "", Place.Fill(40, 88, 40, 22), Theme.Body.Left));
    }
}
