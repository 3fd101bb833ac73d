namespace LuckyVolley.Lobby;

/// <summary>Marks the field in which a new player types a nickname.</summary>
public sealed class NicknameInputField : Component;
