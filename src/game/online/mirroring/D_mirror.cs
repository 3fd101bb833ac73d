using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// How one saved table stands to its copy at the service. It is written in the same save as the table itself, so the
/// two agree whenever the game is killed.
/// </summary>
public sealed class D_mirror : Record<D_mirror>, IRecord
{
    public static Schema Schema { get; } = new("mirror", () => new D_mirror());

    public static readonly Field<string> _f_account = Schema.Text("account");
    public static readonly Field<int> _f_revision = Schema.Int("revision");
    public static readonly Field<bool> _f_unsent = Schema.Bool("unsent");
    public static readonly Field<bool> _f_outdated = Schema.Bool("outdated");
    public static readonly Field<int> _f_held = Schema.Int("held");
    public static readonly Field<int> _f_grewFrom = Schema.Int("grewFrom");
    public static readonly Field<string> _f_stamp = Schema.Text("stamp");

    private D_mirror()
    {
    }

    /// <summary>Whose progress the table holds; empty while it holds the shipped rows.</summary>
    public string f_account { get => Get(_f_account); set => Set(_f_account, value); }

    /// <summary>The furthest revision of the service's row that this device has seen.</summary>
    public int f_revision { get => Get(_f_revision); set => Set(_f_revision, value); }

    /// <summary>The service has missed changes that only sending the whole table can make up for.</summary>
    public bool f_unsent { get => Get(_f_unsent); set => Set(_f_unsent, value); }

    /// <summary>Another device's action won over one of this device's, so the service's rows are to be taken.</summary>
    public bool f_outdated { get => Get(_f_outdated); set => Set(_f_outdated, value); }

    /// <summary>
    /// The revision whose every change the local rows hold: where they last were taken from the service or went up
    /// whole. An answer to one of this device's own actions may count other devices' changes that they lack.
    /// </summary>
    public int f_held { get => Get(_f_held); set => Set(_f_held, value); }

    /// <summary>
    /// The newest revision that the local rows hold which none of this device's kept actions made: what the service
    /// loses above it, the kept actions give back.
    /// </summary>
    public int f_grewFrom { get => Get(_f_grewFrom); set => Set(_f_grewFrom, value); }

    /// <summary>
    /// The service's stamp of that revision's commit; empty if the service gave none. The row at that revision under
    /// another stamp went back and moved on without it.
    /// </summary>
    public string f_stamp { get => Get(_f_stamp); set => Set(_f_stamp, value); }
}
