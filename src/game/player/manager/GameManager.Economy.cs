using LuckyVolley.Online;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Manager;

// Every change of a balance or a level. Nothing here checks a price: callers check first and show the refusal.
public sealed partial class GameManager
{
    private const float ShakeSeconds = 0.1f;
    private const float ShakeStrength = 1;
    private const float ShakesPerSecond = 5;

    private ILobbyView? Lobby => mainUIManager is { Node.IsDestroyed: false } ? mainUIManager : null;

    /// <param name="bought">Paid for, so held here in full it must be held at the service in full too.</param>
    public void GainCoin(int coin, bool bought = false) => ChangeBalance(D_user._f_coin, coin, Lobby?.coinIcon, bought);

    /// <param name="bought">Paid for, so held here in full it must be held at the service in full too.</param>
    public void GainGem(int gem, bool bought = false) => ChangeBalance(D_user._f_gem, gem, Lobby?.gemIcon, bought);

    /// <param name="bought">Paid for, so held here in full it must be held at the service in full too.</param>
    public void GainHeart(int heart, bool bought = false) =>
        ChangeBalance(D_user._f_heart, heart, heart > 0 ? Lobby?.heartIcon : null, bought);

    /// <summary>A heart that the running timer gave back, told to the service as <see cref="ChargeHeart"/> is.</summary>
    public void RechargeHeart() => ChargeHeart(D_user.Current.f_heart + 1);

    /// <summary>A gain that the service has made in its own copy already, so nothing is sent.</summary>
    public void GainPaidAtService(Field<int> balance, int amount)
    {
        D_user.Current.Add((balance, amount));
        FileSave();
    }

    public void ConsumeCoin(int coin) => GainCoin(-coin);

    public void ConsumeGem(int gem) => GainGem(-gem);

    public void ConsumeHeart() => ChangeBalance(D_user._f_heart, -1, Lobby?.heartIcon);

    /// <summary>
    /// Sets the number of hearts that time has given back. At the service it stands only where the hearts are still
    /// as this device had them, so a gift paid there meanwhile stands and two devices do not both give the same hearts.
    /// </summary>
    public void ChargeHeart(int heart)
    {
        int before = D_user.Current.f_heart;
        D_user.Current.f_heart = heart;
        FileSave();
        Mirror.Regained(D_user._f_heart, before);
    }

    public void GameVictoryReward(int exp, int coinLimit, int gemLimit)
    {
        ChangeProfile((D_user._f_playerExp, exp), (D_user._f_coin, coinLimit), (D_user._f_gem, gemLimit));
        FileSave();
    }

    public void GameDefeatedReward(int exp, int coinLimit)
    {
        ChangeProfile((D_user._f_playerExp, exp), (D_user._f_coin, coinLimit));
        FileSave();
    }

    /// <summary>Pays for leaving <paramref name="playerLv"/> and announces any new skill. Doesn't save.</summary>
    public void PlayerLvUp(int playerLv, int coin, int gem, int heart)
    {
        // Taken once: a second device that takes the same level has its whole action refused, rewards and all.
        Mirror.Claim(D_user._f_playerLv, 1);
        ChangeProfile(
            (D_user._f_playerExp, -D_user.ExpToLeave(playerLv)),
            (D_user._f_gem, gem),
            (D_user._f_coin, coin),
            (D_user._f_heart, heart));
        if (D_chart_skill.UnlockedAt(playerLv + 1) is { } skill)
            Lobby?.ShowUnlockedSkill(skill);
    }

    /// <summary>Raises a card by one level for <paramref name="modify"/> pieces and a price in coins.</summary>
    public void UpdateCardState(string cardName, int modify, int cost) => Upgrade(D_card.Named(cardName), modify, cost);

    public void UpdateSkillState(string skillName, int modify, int cost) =>
        Upgrade(D_skill.Named(skillName), modify, cost);

    public void GainSkill(string skillName, int cost)
    {
        var skill = D_skill.Named(skillName);
        int before = skill.f_level;
        skill.f_level = 1;
        Mirror.Obtain(skill, before);
        ConsumeGem(cost);
        Lobby?.SkillUIChange();
    }

    public void PurchaseCard(int cost, string card)
    {
        var row = D_card.Named(card);
        row.f_level++;
        Mirror.Obtain(row, row.f_level - 1);
        Mirror.Raise(D_user._f_cardEffect);
        ConsumeGem(cost);
    }

    public void PurchaseSkin(int cost, string skinName)
    {
        var skin = D_skin.Named(skinName);
        skin.f_owned = true;
        Mirror.Skin(skin);
        ConsumeGem(cost);
    }

    public void UpdateSelectedSkin(string skinName)
    {
        string before = D_user.Current.f_selectedSkin;
        D_user.Current.f_selectedSkin = skinName;
        FileSave();
        Mirror.SelectedSkin(before);
    }

    public void UpdateHeroLv(int minusCoin, IHeroStatus heroStatus)
    {
        Mirror.Claim(D_user._f_heroLv, 1);
        ConsumeCoin(minusCoin);
        heroStatus.GetThisLv();
    }

    /// <summary>
    /// Adds pieces to a card, bought or from a chest. Held here in full, they must be held at the service in full too,
    /// where another device may have filled the card. The caller saves.
    /// </summary>
    public void GainCardPiece(string cardName, int modify)
    {
        var card = D_card.Named(cardName);
        int fit = Headroom.Held(card, modify);
        card.f_piece += fit;
        Mirror.Item(card, 0, modify, whole: modify > 0 && fit == modify);
    }

    /// <summary>Tells the service of the pieces that the caller has already added to five cards.</summary>
    public void GainCardPieceClear(IReadOnlyList<(string Card, int Pieces)> cards)
    {
        foreach (var (card, pieces) in cards)
            Mirror.Item(D_card.Named(card), 0, pieces);
    }

    /// <summary>Tells the service of the pieces that the caller has already added to the list's first skills.</summary>
    public void GainSkillPiece(int skillGetNumber, IReadOnlyList<(string Skill, int Pieces)> skills)
    {
        foreach (var (skill, pieces) in skills.Take(skillGetNumber))
            Mirror.Item(D_skill.Named(skill), 0, pieces);
    }

    // Each copy cuts a gain to what it holds itself: the service's may hold less than this one, or more.
    private static void ChangeProfile(params ReadOnlySpan<(Field<int> Field, int Amount)> changes)
    {
        var fitted = new (Field<int>, int)[changes.Length];
        for (int i = 0; i < changes.Length; i++)
            fitted[i] = (changes[i].Field, Headroom.Held(changes[i].Field, changes[i].Amount));
        D_user.Current.Add(fitted);
        Mirror.Add(changes);
    }

    private void ChangeBalance(Field<int> balance, int amount, Widget? icon, bool bought = false)
    {
        int fit = Headroom.Held(balance, amount);
        D_user.Current.Add((balance, fit));
        FileSave();
        if (bought && amount > 0 && fit == amount)
            Mirror.AddAll(balance, amount);
        else
            Mirror.Add((balance, amount));
        icon?.ShakeScale(ShakeSeconds, ShakeStrength, ShakesPerSecond);
    }

    private void Upgrade(IOwnedItem item, int pieces, int coins)
    {
        item.f_level++;
        item.f_piece -= pieces;
        Mirror.Upgrade(item, pieces);
        ConsumeCoin(coins);
    }
}
