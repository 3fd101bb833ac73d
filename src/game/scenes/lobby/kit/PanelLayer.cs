using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>Makes every panel that opens over the lobby, so that all close alike. Later ones lie on top.</summary>
public sealed class PanelLayer
{
    public const float FullWidth = 1344;

    private const int Order = 10;

    private readonly MainUIManager _lobby;
    private readonly Canvas _canvas;
    private readonly Widget _shield;

    public PanelLayer(Node scene, MainUIManager lobby)
    {
        _lobby = lobby;
        lobby.gainLayer = _canvas = scene.AddChild(new Canvas("Popups", Order));
        _shield = scene.AddChild(new Canvas("Guard", Order + 1)).Group("Shield", Place.Fill());
    }

    /// <summary>A popup that its cross, a click beside it and Escape close.</summary>
    public Popup Panel(string name, Phrase title, float width, float height, Tone? tone = null)
    {
        var popup = Guarded(_canvas.Popup(name, title, width, height, tone));
        return popup.DismissedBy(() =>
        {
            if (popup.Find<CheckScroll>() is { } list)
                list.ScrollUP();
            else
                _lobby.PanelClose(popup);
        });
    }

    /// <summary>A popup over another, which stays open when this one is closed.</summary>
    public Popup Dialog(string name, Phrase title, float width, float height, Tone? tone = null)
    {
        var popup = Guarded(_canvas.Popup(name, title, width, height, tone));
        return popup.DismissedBy(() => _lobby.PopUpClose(popup));
    }

    /// <summary>Adds a panel whose only way out is to collect what it shows; Escape does so too.</summary>
    public T Prize<T>(T panel, Action collect)
        where T : Widget
    {
        panel.Active = false;
        panel.Add(new EscapeKey(collect));
        return Guarded(_canvas.AddChild(panel));
    }

    private T Guarded<T>(T panel)
        where T : Widget
    {
        panel.Add(new DoubleClickGuard(_shield));
        return panel;
    }
}
