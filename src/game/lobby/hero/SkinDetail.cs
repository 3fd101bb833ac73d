/*
 * Keeps a skin's tile in step with the player's data by working out its state anew on each late
 * frame, so a purchase or a change of skin shows without an event. Buying goes through the given
 * popup, while wearing goes straight to GameManager.
 */
using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>A skin's tile: it is for sale, can be worn, or is worn.</summary>
public sealed class SkinDetail(D_skin skin, PopupSkinPurchase popup) : Component, ILateUpdate
{
    /// <summary>
    /// The first separator includes its space, so a figure such as 1,000 is not split in two.
    /// </summary>
    private static readonly string[] Commas = [", ", "，", "、"];

    public Widget buttonSelected = null!;
    public Button buttonPurchase = null!;
    public Button buttonUse = null!;

    public static Phrase NameOf(string skinKey) => Phrase.Of("Skin Table", skinKey);

    /// <summary>The skin's bonuses, one to a line.</summary>
    public static Phrase EffectOf(string skinKey) =>
        Phrase.From(() => string.Join('\n', D_chart_skin.Named(skinKey).Info.Split(Commas, StringSplitOptions.None)));

    public void OnLateFrame() => ChangeSkinState();

    public void ChangeSkinState()
    {
        bool worn = D_user.Current.f_selectedSkin == skin.f_name;
        // Exactly one of the three is active: a skin that is not owned offers its purchase, even
        // if it is the selected one.
        buttonSelected.Active = skin.f_owned && worn;
        buttonUse.Active = skin.f_owned && !worn;
        buttonPurchase.Active = !skin.f_owned;
    }

    public void OnclickPurchase()
    {
        if (!Money.Gems(skin.Chart.f_price).IsAffordable())
            return;

        Engine.Sound.Play("PanelOpen");
        popup.Open(skin);
    }

    public void OnclickUse()
    {
        Engine.Sound.Play("SkillChange");
        GameManager.Instance.UpdateSelectedSkin(skin.f_name);
        ((Widget)Node).PopIn(from: 1.08f);
    }

    protected override void OnActivate() => ChangeSkinState();
}
