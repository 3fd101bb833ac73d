using LuckyVolley.BackendManager;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Lobby;

/// <summary>Sends the typed coupon and tells the player what came of it.</summary>
public sealed class CouponForm(BackendCoupon coupon) : Component
{
    public void Redeem()
    {
        coupon.inputField.Text = coupon.inputField.Text.Trim();
        if (coupon.inputField.Text.Length == 0)
            GameManager.Instance.Alert("coupon-empty");
        else
            coupon.OnClickUseCoupon();
    }

    protected override void OnCreate() => coupon.Answered += Tell;

    private void Tell(CouponOutcome outcome)
    {
        if (outcome == CouponOutcome.Redeemed)
        {
            coupon.inputField.Text = "";
            GameManager.Instance.Hint("coupon-Redeemed");
        }
        else
        {
            GameManager.Instance.Alert(outcome == CouponOutcome.Failed ? "service-unavailable" : $"coupon-{outcome}");
        }

        // Its gift is a post, which would otherwise wait for the next hour's fetch; so may one that another device of
        // the account redeemed.
        if (outcome is CouponOutcome.Redeemed or CouponOutcome.AlreadyRedeemed)
            BackendMainServer.GetInstance().SetPostDB((int)PostType.Admin);
    }
}
