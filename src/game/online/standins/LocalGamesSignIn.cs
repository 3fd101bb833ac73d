using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

/// <summary>
/// Stands in for a games sign-in. It asks for consent, then vouches for this computer's user with a random token that
/// lies outside every data folder, so that an account can be restored after its data folder is gone.
/// </summary>
public sealed class LocalGamesSignIn(string identityFile) : IGamesSignIn
{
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
            answered(IdentityToken is null ? SignInAnswer.Failed : SignInAnswer.SignedIn);
        }));
    }

    private Secret? ReadOrCreateIdentity()
    {
        try
        {
            if (File.Exists(identityFile) && Secret.From(File.ReadAllText(identityFile).Trim()) is { } known)
                return known;

            var identity = Secret.NewRandom();
            PrivateFile.Write(identityFile, identity.Value);
            return identity;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The sign-in failed: {failure.Message}");
            return null;
        }
    }
}
