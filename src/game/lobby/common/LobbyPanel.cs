using LuckyVolley.Manager;

namespace LuckyVolley.Lobby;

/// <summary>The behaviour of a panel that opens over the lobby. It fills the panel whenever that is shown.</summary>
public abstract class LobbyPanel : Component
{
    public Widget Panel => (Widget)Node;

    protected static MainUIManager Lobby => MainUIManager.Instance!;

    protected void Open() => Lobby.PanelOpenNoSound(Panel);

    protected void Close() => Lobby.PanelCloseNoSound(Panel);

    /// <summary>Closes the panel with a hint that names what was bought in it.</summary>
    protected void CloseAsBought(Phrase name, string hintKey)
    {
        Close();
        GameManager.Instance.HintText(name + Engine.Texts.Get(GameManager.AlertTable, hintKey));
    }
}
