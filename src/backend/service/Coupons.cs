namespace LuckyVolley.Backend.Service;

/// <summary>Coupon codes. Each pays a player once, as an admin post.</summary>
internal static class Coupons
{
    /// <summary>Longer names of a tap are none: they come from outside.</summary>
    private const int LongestTap = 64;

    public static BackendResult Use(Call call, string code, string tap = "")
    {
        var coupon = call.Deployment.Coupons.FirstOrDefault(
            coupon => coupon.Code.Equals(code.Trim(), StringComparison.OrdinalIgnoreCase));
        if (coupon is null)
            return Refusal.NotFound("이미 사용되었거나, 틀린 번호입니다.");

        var users = call.Sql.Rows(
            "SELECT account FROM coupon_uses WHERE code = $1", static row => row.GetString(0), coupon.Code);
        if (users.Contains(call.Account.Id))
        {
            // The tap that used it, sent again after its answer was lost.
            return IsTapOf(call, coupon.Code, tap)
                ? BackendResult.Success(new JsonObject { ["repeat"] = true })
                : Refusal.Duplicate("이미 사용하신 쿠폰입니다.");
        }

        if (coupon.Expires <= Moments.Latest(call) || (coupon.MaxUses > 0 && users.Count >= coupon.MaxUses))
            return Refusal.NotFound("기간이 지났거나 전부 사용 된 쿠폰입니다.");

        call.Sql.Run("INSERT INTO coupon_uses (code, account) VALUES ($1, $2)", coupon.Code, call.Account.Id);
        if (tap is { Length: > 0 and <= LongestTap })
        {
            call.Sql.Run(
                "INSERT OR REPLACE INTO coupon_taps (code, account, tap) VALUES ($1, $2, $3)",
                coupon.Code, call.Account.Id, tap);
        }

        // Dated as the inbox judges it: with the clock set back, it would come expired.
        long sentAt = Moments.Latest(call).ToUnixTimeSeconds();
        Posts.Send(call, "coupon/" + coupon.Code, PostType.Admin, coupon.Post, sentAt);
        return BackendResult.Success();
    }

    private static bool IsTapOf(Call call, string code, string tap) =>
        tap is { Length: > 0 and <= LongestTap }
        && call.Sql.Text("SELECT tap FROM coupon_taps WHERE code = $1 AND account = $2", code, call.Account.Id) == tap;
}
