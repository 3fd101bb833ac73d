namespace LuckyVolley.Scenes;

/// <summary>The lobby's pages, from left to right.</summary>
public enum LobbyPage
{
    Shop,
    Cards,
    Battle,
    Skills,
    Hero,
}
