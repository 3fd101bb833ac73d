namespace LuckyVolley.Manager;

/// <summary>Sends the player on to the lobby as soon as its scene starts.</summary>
public sealed class LeaveForLobby : Component
{
    protected override void OnStart() => GameManager.Instance.ChangeScene(GameManager.MAIN, 1);
}
