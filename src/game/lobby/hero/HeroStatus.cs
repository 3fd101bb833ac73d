using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>The hero's level, its stats and the worn skin. Coins raise the level, up to the player's own.</summary>
public sealed class HeroStatus : Component, IHeroStatus, ILateUpdate
{
    public const string TalentTable = "Talent Table";

    private const int CoinsPerLevel = 1000;
    private const int LastLevel = 99;

    public Label levelText = null!;
    public Label wornSkinText = null!;
    public Label skinEffectText = null!;
    public Label cardEffectText = null!;
    public PriceButton buttonUpgrade = null!;
    public SlabButton buttonDisable = null!;
    public IReadOnlyList<(HeroStat Stat, Label Value)> statTexts = [];

    private (int, int, bool, int, string, string) _shown;

    public event Action? Raised;

    private static D_user User => D_user.Current;
    private static int Cost => User.f_heroLv * CoinsPerLevel;
    private static bool MayRise => User.f_heroLv < User.f_playerLv;

    /// <summary>The page stays shown while the rest of the lobby changes what it depends on.</summary>
    public void OnLateFrame()
    {
        var state = (
            User.f_heroLv, User.f_playerLv, User.f_coin >= Cost, User.f_cardEffect, User.f_selectedSkin,
            Engine.Texts.Locale);
        if (state == _shown)
            return;

        _shown = state;
        ShowLevel();
        SkinInfo();
    }

    public void GetThisLv()
    {
        var row = D_chart_hero.OfLevel(User.f_heroLv) ?? D_chart_hero.AllNamed()[^1];
        var next = (MayRise ? D_chart_hero.OfLevel(User.f_heroLv + 1) : null) ?? row;
        foreach (var (stat, value) in statTexts)
            value.Text = stat.Text(row.Get(stat.Field), next.Get(stat.Field));
    }

    public void SkinInfo()
    {
        wornSkinText.Say(SkinDetail.NameOf(User.f_selectedSkin));
        skinEffectText.Say(SkinDetail.EffectOf(User.f_selectedSkin));
        GetThisLv();
    }

    public void OnclickUpgrade()
    {
        var game = GameManager.Instance;
        if (!MayRise)
            return;

        if (User.f_coin < Cost)
        {
            game.Alert("Not-enough-gold");
            return;
        }

        Engine.Sound.Play("CardUpgrade");
        game.UpdateHeroLv(Cost, this);
        Raised?.Invoke();
    }

    private static string Talent(string key) => Engine.Texts.Get(TalentTable, key);

    private void ShowLevel()
    {
        levelText.Text = $"{Talent("herolv")}<color=#FFC93C><b> {User.f_heroLv}";
        cardEffectText.Text = $"{Talent("cardEffect")} {User.f_cardEffect}{Talent("cardEffect-percent")}";

        buttonUpgrade.Active = MayRise && User.f_coin >= Cost;
        buttonUpgrade.ShowPrice(Cost);
        buttonDisable.Active = !buttonUpgrade.Active;
        buttonDisable.Icon.Sprite = Sprite.Icon(MayRise ? "Coin" : "Lock");
        buttonDisable.Label.Text = MayRise
            ? $"{Talent("coin")}\n({Cost})"
            : Talent(User.f_heroLv >= LastLevel ? "maxLv" : "maxLv2");
    }
}
