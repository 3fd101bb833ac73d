namespace LuckyVolley.Lobby;

/// <summary>Marks a popup that states terms to which the player is asked to agree.</summary>
public sealed class Popup_Policy : Component;
