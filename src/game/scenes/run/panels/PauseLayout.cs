/*
 * Builds the pause popup with its stage, stars, stats, held skills and buttons, and two smaller
 * popups over it. One PauseInfo passes through the helpers, which fill its fields with labels,
 * groups and functions that make tiles, and it joins the popup when they are done. Resuming goes
 * through the HUD manager's PanelClose, while the two smaller popups close through
 * SettingPanelClose. Escape takes a path of its own, which closes a smaller popup before it
 * resumes.
 */
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.Run;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The pause panel, with the sound settings and the question before leaving that open over it.</summary>
internal static class PauseLayout
{
    /// <summary>
    /// The skill list's lower edge is measured from this too, so a higher button shortens the list.
    /// </summary>
    private const float ButtonHeight = 170;
    /// <summary>
    /// Four rows of the eleven columns in PickGrid. Four rows of 106 with three gaps of 8 make 448,
    /// the board's height, so a fifth row needs a higher board.
    /// </summary>
    private const int SocketCount = 44;

    public static Widget Build(Widget canvas, GameUIManager hud)
    {
        var popup = canvas.Popup("PausePanel", Words("paused"), 1360, 2380);
        var (body, info) = (popup.Body, new PauseInfo());
        // The popup's own closing, the Resume button and Escape share this, so they end the pause
        // in the same way.
        void Resume() => hud.PanelClose(popup);
        popup.ClosedBy(Resume);

        body.Text("Stage", HudLayout.StageName(), Place.At(Anchor.TopLeft, 16, -14, 700, 110), Theme.Title.Left);
        info.starImg = body.AddChild(new StarRow(Place.At(Anchor.TopRight, -8, -14, 330, 110), 96));
        // The 19 stats fill ten rows of two: 10 * 68 + 9 * 8 = 752. An eleventh row would run into
        // the note at 866.
        AddStats(body.Group("Stats", Place.Top(112, 752), new GridLayout(2, new Vector2(627, 68)) { Gap = 8 }), info);
        info.statsNote = body.Text("StatsNote", "", Place.Top(866, 56), Theme.Note.Sized(40) with { OneLine = true });
        // The list starts below the note, which ends at 922, and stops one gap above the buttons.
        AddSkills(body.Well("Skills", Place.Fill(0, 928, 0, ButtonHeight + Theme.Gap)), info);

        // These are made before the buttons, whose clicks make them active.
        var (sound, leave) = (AddSound(popup, hud), AddLeave(popup, hud));
        var buttons = body.Row("Buttons", Place.Bottom(0, ButtonHeight));
        buttons.Button(
            "Leave", Words("leave"), Place.Sized(420, ButtonHeight), Tone.Danger, () => leave.Active = true, "Exit");
        buttons.IconButton("Volume", "Sound", Place.Sized(190, ButtonHeight), Tone.Second, () => sound.Active = true);
        buttons.Button("Resume", Words("resume"), Place.Sized(606, ButtonHeight), Tone.Main, Resume, "Play");

        // Added only now, when the fields that this method and its helpers set are filled.
        popup.Add(info);
        // A sound or leave popup that was open at the last resume must not come back with the next
        // pause.
        popup.Add(new WhenShown(() => sound.Active = leave.Active = false));
        popup.Add(new EscapeKey(() =>
        {
            // One step back at a time: with the leave question open, the first Escape closes it
            // and the second resumes the run.
            if (sound.Active || leave.Active)
                sound.Active = leave.Active = false;
            else
                Resume();
        }));
        return popup;
    }

    /// <summary>
    /// These texts come from the skills' table, unlike those of HudLayout.Words, which come from
    /// the HUD's.
    /// </summary>
    private static Phrase Words(string key) => Phrase.Of(SkillTexts.Table, key);

    /// <summary>
    /// The order of the calls is the order of the cells, two to a row, so related stats are called
    /// in pairs. The nineteenth has the last row to itself.
    /// </summary>
    private static void AddStats(Widget grid, PauseInfo info)
    {
        info.HPText = Stat(grid, "health", CardKeys.Hp);
        info.HealText = Stat(grid, "healing", CardKeys.Heal);
        info.AtkText = Stat(grid, "attack", SkillKeys.DamagePlus);
        info.DefText = Stat(grid, "defence", CardKeys.Defence);
        info.NormalAtkText = Stat(grid, "shot-damage", CardKeys.NormalDmg);
        info.SkillAtkText = Stat(grid, "skill-damage", CardKeys.SkillDmg);
        info.AtkSpeedText = Stat(grid, "interval", CardKeys.Aspd);
        info.AtkRangeText = Stat(grid, "range", SkillKeys.AtkRange);
        info.CriticalText = Stat(grid, "critical", CardKeys.Critical);
        info.CriticalDmgText = Stat(grid, "critical-damage", CardKeys.CriticalDmg);
        info.HeadShotText = Stat(grid, "head-shot", CardKeys.HeadShot);
        info.LifeStealText = Stat(grid, "life-steal", CardKeys.LifeSteal);
        info.AvoidText = Stat(grid, "evasion", CardKeys.Avoid);
        info.MoveSpeedText = Stat(grid, "speed", SkillKeys.MoveSpeed);
        info.FireText = Stat(grid, "fire", CardKeys.Fire);
        info.GainExp = Stat(grid, "experience", CardKeys.Exp);
        info.LightningText = Stat(grid, "lightning", CardKeys.Lightning);
        info.GainGold = Stat(grid, "coins", CardKeys.Gold);
        info.IceText = Stat(grid, "ice", CardKeys.Ice);
    }

    /// <summary>
    /// The key is both the cell's name and the key of its text. The value's label is returned blank
    /// for PauseInfo.
    /// </summary>
    private static Label Stat(Widget grid, string key, string icon)
    {
        var cell = grid.Well(key, Place.Fill(), radius: 20);
        cell.Icon(icon, Place.At(Anchor.Left, 10, 0, 58, 58));

        // Health is two numbers under a short name.
        float valueWidth = icon == CardKeys.Hp ? 340 : 180;
        var style = Theme.Note.Sized(40).Left with { OneLine = true };
        // The right inset keeps the name clear of the value. In a cell 627 wide it leaves the name
        // 347, or 187 for health.
        cell.Text("Name", Words(key), Place.Fill(80, 0, valueWidth + 20, 0), style);
        return cell.Text("Value", "", Place.At(Anchor.Right, -18, -2, valueWidth, 64), Theme.Caption.Sized(42).Right);
    }

    /// <summary>
    /// Two views of the skills share one scrolling list: the board of picks and, below it, the
    /// cards with descriptions.
    /// </summary>
    private static void AddSkills(Widget well, PauseInfo info)
    {
        var list = well.Scroll(
            "List", Place.Fill(0, 8, 0, 8), new ListLayout { Gap = 16, Padding = 16, FitsParent = true });

        // A socket for each skill that a run and a skin can give; those held so far lie on top.
        var board = list.Content.Group("Board", Place.Top(0, 448));
        // Sockets and held skills get equal grids over the same area, so each held tile covers the
        // socket with its number. The sockets are added first and so lie underneath.
        var sockets = board.Group("Sockets", Place.Fill(), PickGrid());
        for (int i = 0; i < SocketCount; i++)
            sockets.Box("Socket", Place.Fill(), new BoxStyle(Tone.Slate.Face.WithAlpha(0.22f), Theme.Radius));
        info.skillInfo = board.Group("Held", Place.Fill(), PickGrid());
        // It starts with no height and grows with the cards put into it.
        info.skillGroupPause = list.Content.Group(
            "Active", Place.Top(0, 0, 26), new ListLayout { Gap = 12, FitsParent = true });
        // PauseInfo gets functions rather than widgets, because the skills held are not known when
        // the panel is built.
        info.skillUIborder = skill => new Tile(skill.Name, Place.Fill(), ItemTones.OfSkill(skill.Name), skill);
        info.skillSlot = SkillCard;

        // The note belongs to the well and not to the list, so it does not scroll.
        info.noSkills = well.Group("NoSkills", Place.At(Anchor.Bottom, 0, -40, 900, 400));
        info.noSkills.Icon("TabSkills", Place.At(Anchor.Top, 0, 0, 220, 220)).Alpha = 0.6f;
        info.noSkills.Text("Note", Words("no-skills"), Place.Bottom(0, 170), Theme.Note.Sized(48));
    }

    /// <summary>
    /// Each call makes a new layout, so the two groups do not share one. Eleven columns of 103 with
    /// ten gaps of 8 are 1213 wide.
    /// </summary>
    private static GridLayout PickGrid() => new(11, new Vector2(103, 106)) { Gap = 8 };

    /// <summary>
    /// The card is not added to a parent here; that is left to whoever calls the function. The
    /// sprite's name also finds the skill's title.
    /// </summary>
    private static Slab SkillCard(Sprite skill, Phrase description)
    {
        var card = new Slab(skill.Name, Place.Top(0, 228), Tone.Dark);
        card.Picture("Icon", Place.At(Anchor.Left, 24, -6, 150, 150), skill);
        card.Text("Name", SkillTexts.Name(skill.Name), Place.Fill(196, 14, 24, 152), Theme.Caption.Sized(46).Left);
        card.Text("Description", description, Place.Fill(196, 72, 20, 28), Theme.Body.Sized(42).Left);
        return card;
    }

    private static Popup AddSound(Widget pause, GameUIManager hud)
    {
        // The height follows the sound block, so the popup grows along with it.
        var popup = pause.Popup("VolumePanel", Words("sound"), 1240, SoundBlock.Height + 250);
        SoundBlock.AddTo(popup.Body, Place.Fill(), new SettingInGame());
        return popup.ClosedBy(() => hud.SettingPanelClose(popup));
    }

    /// <summary>
    /// Only the confirm button leaves the run. The Stay button and the popup's own closing both
    /// call Stay, which returns to the pause.
    /// </summary>
    private static Popup AddLeave(Widget pause, GameUIManager hud)
    {
        var popup = pause.Popup("LeavePanel", Words("leave-title"), 1200, 940, Tone.Danger);
        void Stay() => hud.SettingPanelClose(popup);
        popup.Body.Icon("Exit", Place.At(Anchor.Top, 0, 0, 210, 210));
        popup.Body.Text("Message", Words("leave-warning"), Place.Top(230, 260), Theme.Body.Sized(52));
        var buttons = popup.Body.Row("Buttons", Place.Bottom(0, ButtonHeight));
        buttons.Button(
            "ConfirmLeave", Words("leave"), Place.Sized(520, ButtonHeight), Tone.Danger, hud.ChangeMainSceneWithAds);
        buttons.Button("Stay", Words("stay"), Place.Sized(520, ButtonHeight), Tone.Second, Stay);
        return popup.ClosedBy(Stay);
    }
}
