using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;
using static System.Globalization.DateTimeStyles;

namespace LuckyVolley.Online;

/// <summary>
/// A post whose gift this device has taken. A service that loses its last commits may offer the post again; the
/// device then takes nothing twice. Kept until the post would have expired.
/// </summary>
public sealed class D_claimed : Record<D_claimed>, IRecord
{
    public static Schema Schema { get; } = new("claimed", () => new D_claimed());

    public static readonly Field<string> _f_account = Schema.Text("account");
    public static readonly Field<string> _f_post = Schema.Text("post");
    public static readonly Field<string> _f_expirationDate = Schema.Text("expirationDate");

    private D_claimed()
    {
    }

    public string f_account { get => Get(_f_account); set => Set(_f_account, value); }

    /// <summary>The post's lasting name, <see cref="D_postList.Key"/>.</summary>
    public string f_post { get => Get(_f_post); set => Set(_f_post, value); }

    public string f_expirationDate { get => Get(_f_expirationDate); set => Set(_f_expirationDate, value); }

    public static bool Holds(string account, string post) =>
        FindEntity(row => (row.f_account, row.f_post) == (account, post)) is not null;

    public static void Note(string account, string post, string expirationDate)
    {
        if (!Holds(account, post))
            NewEntity(row => (row.f_account, row.f_post, row.f_expirationDate) = (account, post, expirationDate));
    }

    /// <summary>Forgets the posts that the service stopped offering long ago, by a clock that may be wrong.</summary>
    public static void ForgetExpired(DateTime utcNow) => ForEachEntity(
        row => row.Delete(),
        row => DateTime.TryParse(row.f_expirationDate, null, AdjustToUniversal, out var expiry)
            && expiry < utcNow - KeptAfterExpiry);

    private static readonly TimeSpan KeptAfterExpiry = TimeSpan.FromDays(30);
}
