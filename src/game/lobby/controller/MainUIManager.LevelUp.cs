/*
 * Offers the player's level-up and carries it out. OfferLevelUp fills in the reward and shows the
 * panel if a level is due; it runs when the lobby is activated and when the level is clicked.
 * OnClickLevelUP then takes the offer and saves.
 */
using LuckyVolley.Player;

namespace LuckyVolley.Manager;

public sealed partial class MainUIManager
{
    public const int HeartsPerLevel = 5;

    private const int CoinsPerLevel = 1000;
    private const int GemsPerLevel = 50;
    private const float ExpBarSeconds = 2;

    public Widget levelUPPanel = null!;
    public Label nextLvText = null!;
    public Label getCoinText = null!;
    public Label getGemText = null!;
    public Widget expObj = null!;
    public Slider expSlider = null!;
    public Label expText = null!;

    // The top level is never left: the service would refuse it, and the player would be offered it each time.
    private static bool LevelUpIsDue => D_user.Current.f_playerLv < D_user.TopPlayerLv
        && D_user.Current.f_playerExp >= D_user.ExpToLeave(D_user.Current.f_playerLv);

    public void OnClickLevelUP()
    {
        PanelCloseNoSound(levelUPPanel);
        // Checked again at the click, so a reward is given only while the experience still covers
        // it.
        if (!LevelUpIsDue)
            return;

        int playerLv = D_user.Current.f_playerLv;
        Engine.Sound.Play("Buy");
        // The reward grows with the level reached: going from 4 to 5 gives 5000 coins and 250
        // gems. OfferLevelUp shows figures from the same formula, so change both together.
        GameManager.Instance.PlayerLvUp(
            playerLv, (playerLv + 1) * CoinsPerLevel, (playerLv + 1) * GemsPerLevel, HeartsPerLevel);
        GameManager.Instance.FileSave();
        SkillUIChange();
    }

    public void OnClickPlayerLv()
    {
        var user = D_user.Current;
        int needed = D_user.ExpToLeave(user.f_playerLv);
        expObj.Active = true;
        expSlider.MaxValue = needed;
        expSlider.Value = user.f_playerExp;
        expText.Set($"{user.f_playerExp}/{needed}");
        // Drops the hide still pending from an earlier click, so the bar stays for the full 2
        // seconds after the latest one.
        CancelCalls(HideSlider);
        CallLater(HideSlider, ExpBarSeconds);
        OfferLevelUp();
    }

    public void HideSlider() => expObj.Active = false;

    private void OfferLevelUp()
    {
        int next = D_user.Current.f_playerLv + 1;
        nextLvText.Set($"{next}");
        getCoinText.Set($"{next * CoinsPerLevel}");
        getGemText.Set($"{next * GemsPerLevel}");
        levelUPPanel.Active = LevelUpIsDue;
        heroUIObj.Active = !LevelUpIsDue;
    }
}
