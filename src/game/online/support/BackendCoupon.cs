using LuckyVolley.Online;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.BackendManager;

/// <summary>
/// Redeems the code in a field. It grants nothing itself: the coupon's items arrive as an admin post.
/// </summary>
public sealed class BackendCoupon : Component
{
    private static readonly (string Words, CouponOutcome Outcome)[] Refusals =
    [
        ("이미 사용되었거나", CouponOutcome.Invalid),
        ("전부 사용 된 쿠폰입니다", CouponOutcome.Exhausted),
        ("이미 사용하신 쿠폰입니다.", CouponOutcome.AlreadyRedeemed),
    ];

    /// <summary>For a screen that wants to tell the player.</summary>
    public event Action<CouponOutcome>? Answered;

    public required InputField inputField { get; init; }

    public void OnClickUseCoupon()
    {
        var answer = Services.Backend.Send(new Request.UseCoupon(inputField.Text, Guid.NewGuid().ToString("N")));
        var outcome = answer.IsSuccess
            ? CouponOutcome.Redeemed
            : Refusals.FirstOrDefault(refusal => answer.Message.Contains(refusal.Words)).Outcome;
        if (outcome == CouponOutcome.Failed)
            answer.LogFailure();
        else
            Log.Info($"Coupon: {outcome}");
        Answered?.Invoke(outcome);
    }
}
