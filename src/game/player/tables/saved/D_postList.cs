using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>The local copy of one post of the inbox.</summary>
public sealed class D_postList : Record<D_postList>, IRecord
{
    public static Schema Schema { get; } = new("postList", () => new D_postList());

    public static readonly Field<int> _f_postType = Schema.Int("postType");
    public static readonly Field<string> _f_title = Schema.Text("title");
    public static readonly Field<string> _f_content = Schema.Text("content");
    public static readonly Field<string> _f_expirationDate = Schema.Text("expirationDate");
    public static readonly Field<string> _f_sentDate = Schema.Text("sentDate");
    public static readonly Field<int> _f_gem = Schema.Int("gem");
    public static readonly Field<int> _f_coin = Schema.Int("coin");
    public static readonly Field<int> _f_heart = Schema.Int("heart");
    public static readonly Field<string> _f_inDate = Schema.Text("inDate");
    public static readonly Field<string> _f_source = Schema.Text("source");

    private D_postList()
    {
    }

    /// <summary>0 from the administrator, 2 a ranking reward.</summary>
    public int f_postType { get => Get(_f_postType); set => Set(_f_postType, value); }

    public string f_title { get => Get(_f_title); set => Set(_f_title, value); }
    public string f_content { get => Get(_f_content); set => Set(_f_content, value); }
    public string f_expirationDate { get => Get(_f_expirationDate); set => Set(_f_expirationDate, value); }
    public string f_sentDate { get => Get(_f_sentDate); set => Set(_f_sentDate, value); }
    public int f_gem { get => Get(_f_gem); set => Set(_f_gem, value); }
    public int f_coin { get => Get(_f_coin); set => Set(_f_coin, value); }
    public int f_heart { get => Get(_f_heart); set => Set(_f_heart, value); }

    /// <summary>The service's identifier of the post.</summary>
    public string f_inDate { get => Get(_f_inDate); set => Set(_f_inDate, value); }

    /// <summary>The occasion that the service sent the post for, which it sends once.</summary>
    public string f_source { get => Get(_f_source); set => Set(_f_source, value); }

    /// <summary>Names the post for good: a service that lost it and made it anew gives it another identifier.</summary>
    public string Key => f_source != "" ? f_source : $"{f_inDate}@{f_sentDate}";

    public static D_postList? OfPost(string inDate) => First(inDate, static (row, id) => row.f_inDate == id);
}
