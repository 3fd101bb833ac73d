/*
 * Offers the ways out of a defeat. Activation works out the coins and which buttons can be used;
 * each click then checks its own conditions again before it acts. Leaving unpauses, pays the
 * reward and changes the scene, while both ways to revive depend on Revival.IsOpen, which refuses
 * once the hero has been revived.
 */
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Run;

/// <summary>The defeat panel: leave with a small reward, or revive, once a run, for gems or for an ad.</summary>
public sealed class StageFail : Component
{
    public const int RevivePrice = 20;

    private const int Experience = 2;
    private const int GoldPerCoin = 5;

    /// <summary>Set by the director before it shows the panel.</summary>
    public Node hero = null!;

    public required Label playerExpText, coinText;
    public required Button buttonMain, buttonRevive, buttonAds;

    private int coinLimit;

    private static GameUIManager Hud => GameUIManager.GetInstance()!;

    private bool CanPay => Revival.IsOpen(hero) && D_user.Current.f_gem >= RevivePrice;

    public void OnClickMain()
    {
        // Keeps the reward from being paid again while the scene is already being left.
        if (Hud.IsLeaving || !IsRunning)
            return;

        WorldManager.Instance.OnPauseClick(false);
        GameManager.Instance.GameDefeatedReward(Experience, coinLimit);
        Hud.ChangeMainSceneWithAds();
    }

    public void OnClickRevive()
    {
        // The button's state dates from activation, so gems and the revival are checked again
        // before anything is spent.
        if (!CanPay)
            return;

        GameManager.Instance.ConsumeGem(RevivePrice);
        Revival.Grant(hero, Node);
    }

    public void OnClickAds()
    {
        if (Revival.IsOpen(hero))
            AdsManager.Instance.ShowRewardedAd_StageFail(hero, Node);
    }

    protected override void OnActivate()
    {
        // Whole-number division drops the rest: 23 gold gives 4 coins, and less than 5 gives none.
        coinLimit = WorldManager.Instance.haveGold / GoldPerCoin;
        playerExpText.Set($"+{Experience}");
        coinText.Set($"{coinLimit}");
        buttonRevive.Interactable = CanPay;
        buttonAds.Interactable = Revival.IsOpen(hero);
    }

    protected override void OnStart()
    {
        buttonMain.Clicked += OnClickMain;
        buttonRevive.Clicked += OnClickRevive;
        buttonAds.Clicked += OnClickAds;
        // Once revived, the panel's terms say so.
        buttonRevive.Explain(() => Revival.IsOpen(hero) ? "Not-enough-gems" : null);
    }
}
