using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Lobby;

/// <summary>
/// The hero's level, its stats and the worn skin. Coins raise the level, up to the player's own and the hero table's
/// last, which the service holds to as well.
/// </summary>
public sealed class HeroStatus : Component, IHeroStatus, ILateUpdate
{
    private const int CoinsPerLevel = 1000;
    private const int LastLevel = 99;

    public Label skinName = null!;
    public Label wornSkinText = null!;
    public Label skinEffectText = null!;
    public Label cardEffectText = null!;
    public PriceButton buttonUpgrade = null!;
    public SlabButton buttonDisable = null!;
    public IReadOnlyList<(HeroStat Stat, Label Value)> statTexts = [];

    private (int, int, bool, int, string) _shown;

    public event Action? Raised;

    private static D_user User => D_user.Current;
    private static int Cost => User.f_heroLv * CoinsPerLevel;
    private static bool HasNextLevel => D_chart_hero.OfLevel(User.f_heroLv + 1) is not null;
    private static bool MayRise => User.f_heroLv < User.f_playerLv && HasNextLevel;

    private static (int, int, bool, int, string) State =>
        (User.f_heroLv, User.f_playerLv, User.f_coin >= Cost, User.f_cardEffect, User.f_selectedSkin);

    /// <summary>The value, and after it what the next level adds, to the nearest whole number; both in its unit.</summary>
    public static void SetTextPlus(float thisAbility, float nextAbility, Label text, StatForm form = default) =>
        SetText(thisAbility, nextAbility, text, "<color=\"green\"><size=40> +", form);

    /// <summary>The same for a stat whose rise is a loss.</summary>
    public static void SetTextMinus(float thisAbility, float nextAbility, Label text, StatForm form = default) =>
        SetText(thisAbility, nextAbility, text, "<color=\"red\"><size=40> -", form);

    /// <returns>None if the hero may not rise, or has no such level.</returns>
    public static D_chart_hero? GetNextLv(int nextLv) => MayRise ? D_chart_hero.OfLevel(nextLv) : null;

    /// <summary>The page stays shown while the rest of the lobby changes what it depends on.</summary>
    public void OnLateFrame()
    {
        if (_shown != State)
            OnChangeLocale();
    }

    public void OnChangeLocale() => StartRoutine(ChangeLocaleRoutine());

    /// <summary>Fills in the whole panel as soon as the texts are there.</summary>
    public IEnumerator<Wait> ChangeLocaleRoutine()
    {
        _shown = State;
        if (!Engine.Texts.IsReady)
            yield return Wait.Until(() => Engine.Texts.IsReady);

        ShowLevel();
        SkinInfo();
    }

    public void GetThisLv()
    {
        var row = D_chart_hero.OfLevel(User.f_heroLv) ?? D_chart_hero.AllNamed()[^1];
        var next = GetNextLv(User.f_heroLv + 1) ?? row;
        foreach (var (stat, value) in statTexts)
        {
            Action<float, float, Label, StatForm> setText = stat.LessIsBetter ? SetTextMinus : SetTextPlus;
            setText(row.Get(stat.Field), next.Get(stat.Field), value, StatForms.Of(stat.Icon));
        }
    }

    public void SkinInfo()
    {
        wornSkinText.Say(SkinDetail.NameOf(User.f_selectedSkin));
        skinEffectText.Say(SkinDetail.EffectOf(User.f_selectedSkin));
        GetThisLv();
    }

    public void OnclickUpgrade()
    {
        if (!MayRise || !Money.Coins(Cost).IsAffordable())
            return;

        Engine.Sound.Play("CardUpgrade");
        GameManager.Instance.UpdateHeroLv(Cost, this);
        Raised?.Invoke();
    }

    protected override void OnActivate()
    {
        Engine.Texts.LocaleChanged += OnChangeLocale;
        OnChangeLocale();
    }

    protected override void OnDeactivate() => Engine.Texts.LocaleChanged -= OnChangeLocale;

    private static void SetText(float value, float next, Label text, string mark, StatForm form)
    {
        float gain = MathF.Round(next - value);
        text.Text = form.Text(value) + (gain > 0 ? mark + form.Text(gain) : "");
    }

    private void ShowLevel()
    {
        skinName.Text = $"{TalentText("herolv")}<#bold> <color=#FFC93C>{User.f_heroLv}";
        cardEffectText.Text = $"{TalentText("cardEffect")} {User.f_cardEffect}{TalentText("cardEffect-percent")}";

        buttonUpgrade.Active = MayRise && User.f_coin >= Cost;
        buttonUpgrade.ShowPrice(Cost);
        buttonDisable.Active = !buttonUpgrade.Active;
        buttonDisable.Icon.Sprite = Sprite.Icon(MayRise ? "Coin" : "Lock");
        bool atTheTop = User.f_heroLv >= LastLevel || !HasNextLevel;
        buttonDisable.Label.Say(
            MayRise ? $"{TalentText("coin")}\n({Cost})" : TalentText(atTheTop ? "maxLv" : "maxLv2"));
    }
}
