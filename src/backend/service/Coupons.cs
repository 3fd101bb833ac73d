namespace LuckyVolley.Backend.Service;

/// <summary>Coupon codes. Each pays a player once, as an admin post.</summary>
internal static class Coupons
{
    public static BackendResult Use(Call call, string code)
    {
        var coupon = call.Deployment.Coupons.FirstOrDefault(
            coupon => coupon.Code.Equals(code.Trim(), StringComparison.OrdinalIgnoreCase));
        if (coupon is null)
            return Refusal.NotFound("이미 사용되었거나, 틀린 번호입니다.");

        var users = call.Sql.Rows(
            "SELECT account FROM coupon_uses WHERE code = $1", static row => row.GetString(0), coupon.Code);
        if (users.Contains(call.Account.Id))
            return Refusal.Duplicate("이미 사용하신 쿠폰입니다.");
        if (coupon.Expires <= call.Now || (coupon.MaxUses > 0 && users.Count >= coupon.MaxUses))
            return Refusal.NotFound("기간이 지났거나 전부 사용 된 쿠폰입니다.");

        call.Sql.Run("INSERT INTO coupon_uses (code, account) VALUES ($1, $2)", coupon.Code, call.Account.Id);
        Posts.Send(call, "coupon/" + coupon.Code, PostType.Admin, coupon.Post, call.UnixNow);
        return BackendResult.Success();
    }
}
