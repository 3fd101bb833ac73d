using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>Today's card shop. The lists have one entry for each slot.</summary>
public sealed class D_dailyCard : Record<D_dailyCard>, IRecord
{
    public static Schema Schema { get; } = new("dailyCard", () => new D_dailyCard());

    public static readonly Field<List<string>> _f_cardName = Schema.Texts("cardName");
    public static readonly Field<List<int>> _f_cardCount = Schema.Ints("cardCount");
    public static readonly Field<List<int>> _f_cardCost = Schema.Ints("cardCost");
    public static readonly Field<List<bool>> _f_isPurchased = Schema.Bools("isPurchased");
    public static readonly Field<int> _f_resetCount = Schema.Int("resetCount");
    public static readonly Field<List<int>> _f_CostType = Schema.Ints("CostType");

    private D_dailyCard()
    {
    }

    public List<string> f_cardName { get => Get(_f_cardName); set => Set(_f_cardName, value); }
    public List<int> f_cardCount { get => Get(_f_cardCount); set => Set(_f_cardCount, value); }

    /// <summary>In gems; a slot priced in coins costs thirty times as many.</summary>
    public List<int> f_cardCost { get => Get(_f_cardCost); set => Set(_f_cardCost, value); }

    public List<bool> f_isPurchased { get => Get(_f_isPurchased); set => Set(_f_isPurchased, value); }

    /// <summary>Manual refreshes left today.</summary>
    public int f_resetCount { get => Get(_f_resetCount); set => Set(_f_resetCount, value); }

    /// <summary>0 for gems, 1 for coins.</summary>
    public List<int> f_CostType { get => Get(_f_CostType); set => Set(_f_CostType, value); }

    /// <summary>The table's one row.</summary>
    public static D_dailyCard Current => GetEntity(0);
}
