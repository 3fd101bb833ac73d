using System.Text;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Online;

/// <summary>
/// Stands in for a games sign-in. It asks for consent, then vouches for this computer's user with a random token that
/// lies outside every data folder, so that an account can be restored after its data folder is gone.
/// </summary>
public sealed class LocalGamesSignIn(string identityFile) : IGamesSignIn
{
    private const int IdentityVersion = 1;
    private const int IdentityLength = 64;

    private bool _tooNew;

    public Secret? IdentityToken { get; private set; }

    public string Email => "player@localhost";

    public void Authenticate(Action<SignInAnswer> answered)
    {
        if (IdentityToken is not null)
        {
            answered(SignInAnswer.SignedIn);
            return;
        }

        Engine.Scenes.Current.AddChild(new ConsentSheet(agreed =>
        {
            if (!agreed)
            {
                answered(SignInAnswer.Declined);
                return;
            }

            IdentityToken = ReadOrCreateIdentity();

            // A profile of a newer version has been told of, and no connection is to blame.
            answered(IdentityToken is not null ? SignInAnswer.SignedIn
                : _tooNew ? SignInAnswer.Declined : SignInAnswer.Failed);
        }));
    }

    /// <summary>Finds a damaged identity when the game starts, rather than at a sign-in that may come much later.</summary>
    public void CheckStored()
    {
        if (IdentityToken is null && File.Exists(identityFile))
            ReadOrCreateIdentity(create: false);
    }

    /// <summary>
    /// A damaged identity is put aside and the player told: a new one made in silence would register a second
    /// account in place of the linked one.
    /// </summary>
    private Secret? ReadOrCreateIdentity(bool create = true)
    {
        try
        {
            var file = new SafeFile(identityFile, IdentityVersion, secret: true, clearsTheWay: false);
            byte[] found = File.Exists(identityFile) ? SafeFile.ReadAll(identityFile) : [];
            if (PlainIdentity(found) is { } plain)
                return !create || file.Save(to => to.Write(plain.Value)) ? plain : null;

            Secret? identity = null;
            switch (file.Load(from => identity = Secret.From(from.ReadString())))
            {
                case LoadOutcome.Loaded or LoadOutcome.UsedPrevious when identity is not null:
                    return identity;
                case LoadOutcome.Lost:
                    GameManager.Instance.Notice(OnlineTexts.Get("identity-lost"));
                    return null;

                // Left as it is, for the version that wrote it; a new one made here would be another player.
                case LoadOutcome.TooNew:
                    _tooNew = true;
                    GameManager.Instance.Notice(OnlineTexts.Get("identity-too-new"));
                    return null;
            }

            if (!create)
                return null;

            identity = Secret.NewRandom();
            return file.Save(to => to.Write(identity.Value)) ? identity : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The sign-in failed: {failure.Message}");
            return null;
        }
    }

    /// <summary>Earlier versions kept the identity as it is, in plain text.</summary>
    private static Secret? PlainIdentity(byte[] found)
    {
        string text = Encoding.UTF8.GetString(found).Trim();
        return text.Length == IdentityLength && text.All(char.IsAsciiHexDigitLower) ? new Secret(text) : null;
    }
}
