using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Platform.Services;

/// <summary>The client's view of its login. Whatever isn't there is an empty text.</summary>
/// <param name="AccountId">The signed-in account.</param>
/// <param name="Nickname">Its nickname, once it has one.</param>
/// <param name="HasGuestIdentity">The device holds the key to a guest account.</param>
/// <param name="LeftAccountId">The account that was last left on purpose here, by log-out or withdrawal.</param>
/// <param name="LoginFile">What became of the device's stored login when it was read.</param>
/// <param name="NicknameDamaged">The service held a nickname that the game never chooses, given as none.</param>
public sealed record LoginState(
    string AccountId, string Nickname, bool HasGuestIdentity, string LeftAccountId,
    LoadOutcome LoginFile = LoadOutcome.Loaded, bool NicknameDamaged = false);
