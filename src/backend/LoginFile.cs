using System.Text;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Backend;

/// <summary>
/// The device's login, kept as carefully as the save: losing it would leave the account behind for good. Files of
/// earlier versions, which held the plain JSON, are still read.
/// </summary>
internal sealed class LoginFile(string path)
{
    private const int Version = 1;

    // A folder in the way is left for the player to see to, who is told before any account is made.
    private readonly SafeFile _file = new(path, Version, secret: true, clearsTheWay: false);

    /// <summary>What the last <see cref="Read"/> found.</summary>
    public LoadOutcome Outcome { get; private set; } = LoadOutcome.Missing;

    public DeviceLogin Read()
    {
        byte[] found = File.Exists(path) ? SafeFile.ReadAll(path) : [];
        if (IsPlain(found) && DeviceLogin.FromJson(found) is { } plain)
        {
            Outcome = LoadOutcome.Loaded;
            Write(plain);
            return plain;
        }

        var login = new DeviceLogin();
        Outcome = _file.Load(from => login = DeviceLogin.FromJson(Encoding.UTF8.GetBytes(from.ReadString()))
            ?? throw new InvalidDataException("The login is not JSON."));
        if (Outcome == LoadOutcome.Lost && DeviceLogin.Salvage(found) is { } salvaged)
        {
            (login, Outcome) = (salvaged, LoadOutcome.Salvaged);
            Write(salvaged);
        }

        return login;
    }

    public bool CanWrite() => _file.CanSave();

    /// <summary>Tells whether the login is now on the disk.</summary>
    public bool Write(DeviceLogin login) => _file.Save(to => to.Write(login.ToJson()));

    private static bool IsPlain(byte[] content) => content.AsSpan().TrimStart(" \t\r\n"u8) is [(byte)'{', ..];
}
