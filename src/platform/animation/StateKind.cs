namespace LuckyVolley.Platform.Animation;

public enum StateKind
{
    /// <summary>Plays while its bool is set and no earlier state's is.</summary>
    Held,

    /// <summary>Held, and cancels every triggered state for as long as it lasts.</summary>
    Exclusive,

    /// <summary>Plays once for each trigger, over the held state.</summary>
    Triggered,
}
