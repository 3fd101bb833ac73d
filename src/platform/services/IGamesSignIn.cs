namespace LuckyVolley.Platform.Services;

/// <summary>The system's games sign-in, which vouches for who the player is.</summary>
public interface IGamesSignIn
{
    /// <summary>Null until the player has signed in since the game started.</summary>
    Secret? IdentityToken { get; }

    string Email { get; }

    bool IsSignedIn => IdentityToken is not null;

    /// <summary>Tells the player, at the start, of a stored identity that is damaged.</summary>
    void CheckStored()
    {
    }

    /// <summary>Asks the player to sign in, and tells whether they did, declined or could not.</summary>
    void Authenticate(Action<SignInAnswer> answered);
}
