using LuckyVolley.Manager;

namespace LuckyVolley.Scenes;

/// <summary>A scene name that the manager accepts but nothing builds yet: it leads straight back to the lobby.</summary>
public static class DungeonScene
{
    public static void Build(Node scene) => scene.AddChild("Exit").Add(new LeaveForLobby());
}
