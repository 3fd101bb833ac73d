using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Combat;

/// <summary>The panel that a run begins on: it shows the stage and a tip, and its button places the map.</summary>
public sealed class MapSelectionManager : Component
{
    public required Label stage;
    public required Image mapImage;
    public required Label DisplayItemNameSlots;
    public required Label TipText;

    /// <summary>Says that the stage cannot be played, and leads back to the lobby.</summary>
    public required Node refusal;

    public required IReadOnlyList<Template> MapObject;

    /// <summary>The picture of a map, by the map's name.</summary>
    public required Func<string, Sprite> MapSprite;

    private int thisStage;
    private D_chart_stage? stageImfomation;
    private string? mapName;
    private Node? _map;

    public void CLickBtn()
    {
        if (_map is null || stageImfomation is null)
            return;

        Engine.Scenes.Current.AddChild(_map);
        _map = null;
        Engine.Navigation.Build(Layers.GroundMask, Layers.WallMask);
        WorldManager.Instance.MakeStage(stageImfomation);
        GameUIManager.GetInstance()!.ShowMapSlotPanel(false);
        WorldManager.Instance.OnPauseClick(false);
    }

    public void OnClickLobby()
    {
        WorldManager.Instance.OnPauseClick(false);
        GameManager.Instance.ChangeScene(GameManager.MAIN, 1);
    }

    protected override void OnActivate()
    {
        thisStage = GameManager.Instance.setStage;
        stageImfomation = D_chart_stage.Find(thisStage);
        mapName = stageImfomation?.f_map;
        stage.Say(Phrase.Of(GameUIManager.Table, "stage", thisStage));
        TipText.Text = D_tipList.Draw();
    }

    // By now the unit pool, which the check asks, is there too.
    protected override void OnStart()
    {
        var map = BuildMap();
        if ((stageImfomation is null ? "it has no row" : StageCheck.FaultOf(stageImfomation, map)) is { } fault)
        {
            Log.Info($"Stage {thisStage} cannot be played: {fault}.");
            refusal.Active = true;
            return;
        }

        _map = map!;
        mapImage.Sprite = MapSprite(_map.Name);
        DisplayItemNameSlots.Say(Phrase.Of("Map Table", _map.Name));
    }

    private Node? BuildMap()
    {
        try
        {
            return MapObject.FirstOrDefault(template => template.Name == mapName)?.Build();
        }
        catch (InvalidDataException mistake)
        {
            Log.Info(mistake.Message);
            return null;
        }
    }
}
