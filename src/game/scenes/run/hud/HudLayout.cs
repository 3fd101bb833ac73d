using LuckyVolley.Manager;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The run's HUD, its pause and result panels, and its message boxes.</summary>
public static class HudLayout
{
    private const int PanelOrder = 10;

    /// <summary>Call it once the director has its slot machine, and before it is added to the scene.</summary>
    public static void Build(Node scene, WorldManager director, Widget touchPanel, Node mapPanel)
    {
        var canvas = scene.AddChild(new Canvas("Hud"));
        var hud = new GameUIManager { canvasGroup = canvas, TouchPanel = touchPanel, MapSelectionManager = mapPanel };
        hud.SlotMachineManager = director.slotMachineManager.Node;
        HudBanners.Build(canvas, hud);
        HudTop.Build(canvas, hud);
        HudMeter.Build(canvas, hud);
        HudBottom.Build(canvas, hud, director);
        HudSkills.Build(canvas, hud);

        var panels = scene.AddChild(new Canvas("RunPanels", PanelOrder));
        hud.pausePanel = PauseLayout.Build(panels, hud);
        hud.victoryPanel = VictoryLayout.Build(panels, director.slotMachineManager);
        hud.defeatedPanel = DefeatLayout.Build(panels);
        MessageBoxes.AddTo(scene);
        canvas.Add(hud);
    }

    internal static Phrase Words(string key, params object[] arguments) =>
        Phrase.Of(GameUIManager.Table, key, arguments);

    internal static Phrase StageName() =>
        Phrase.From(() => Engine.Texts.Get(GameUIManager.Table, "stage", GameManager.Instance.setStage));

    /// <summary>The dark glass that the HUD's numbers lie on, readable over any map.</summary>
    internal static Box Glass(this Widget parent, string name, Place place, float radius = Theme.Radius) => parent.Box(
        name,
        place,
        new BoxStyle(Theme.Ink.WithAlpha(0.82f), radius) { BorderWidth = 5, BorderColor = Tone.Slate.Face });
}
