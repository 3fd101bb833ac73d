namespace LuckyVolley.BackendManager;

public enum CouponOutcome
{
    Failed,
    Redeemed,

    /// <summary>Unknown, or used by somebody else.</summary>
    Invalid,

    /// <summary>Expired, or used up.</summary>
    Exhausted,

    /// <summary>This player has had it.</summary>
    AlreadyRedeemed,
}
