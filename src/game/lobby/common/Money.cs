using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>A price or a reward.</summary>
public readonly record struct Money(Currency Currency, int Amount)
{
    public string Icon => Currency.ToString();

    public static Money Gems(int amount) => new(Currency.Gem, amount);

    public static Money Coins(int amount) => new(Currency.Coin, amount);

    public static Money Hearts(int amount) => new(Currency.Heart, amount);

    /// <summary>The player has that much, or more.</summary>
    public bool IsHeld => Currency switch
    {
        Currency.Gem => D_user.Current.f_gem,
        Currency.Coin => D_user.Current.f_coin,
        _ => D_user.Current.f_heart,
    } >= Amount;

    /// <summary>If the player has too little, says so.</summary>
    public bool IsAffordable()
    {
        if (!IsHeld)
        {
            GameManager.Instance.Alert(Currency switch
            {
                Currency.Gem => "Not-enough-gems",
                Currency.Coin => "Not-enough-gold",
                _ => "Not-enough-heart",
            });
        }

        return IsHeld;
    }

    /// <summary>
    /// If the balance can't hold all of this gain, says so: what it can't hold is never given, so it is not sold.
    /// </summary>
    public bool Fits()
    {
        bool fits = Headroom.Fit(Balance, Amount) == Amount;
        if (!fits)
            GameManager.Instance.Alert("balance-full");
        return fits;
    }

    /// <summary>Saves the file, so whatever marks the reward as taken is set first.</summary>
    /// <param name="bought">Paid for: a service whose balance can't hold it all refuses the purchase whole.</param>
    public void Grant(bool bought = false)
    {
        if (Currency == Currency.Gem)
            GameManager.Instance.GainGem(Amount, bought);
        else if (Currency == Currency.Coin)
            GameManager.Instance.GainCoin(Amount, bought);
        else
            GameManager.Instance.GainHeart(Amount, bought);
    }

    /// <summary>Takes in a gift that the service has already paid into its own copy.</summary>
    public void Receive() => GameManager.Instance.GainPaidAtService(Balance, Amount);

    private Field<int> Balance => Currency switch
    {
        Currency.Gem => D_user._f_gem,
        Currency.Coin => D_user._f_coin,
        _ => D_user._f_heart,
    };

    /// <summary>Saves the file, so whatever is bought is handed over first.</summary>
    public void Spend() => (this with { Amount = -Amount }).Grant();
}
