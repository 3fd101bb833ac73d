/*
 * Selects which posts a PostList request lists or ReceivePost claims.
 */
namespace LuckyVolley.Platform.Services;

public enum PostType
{
    Admin,
    User,
    Rank,
    Coupon,
}
