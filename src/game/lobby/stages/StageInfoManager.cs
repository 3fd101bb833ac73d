using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Lobby;

/// <summary>Chooses the stage of the next run, and pays a stage's chest once its three stars are won.</summary>
public sealed class StageInfoManager : Component, ILateUpdate
{
    public required Label startstage;
    public required Label mapName;
    public required Image chapterImg;
    public required Func<string, Sprite> mapSprite;
    public required Action<string> showSky;
    public required StarRow starImg;
    public required Button chestReward;
    public required Button previousStage;
    public required Widget nextStage;
    public required Image chestImage;
    public required Widget chestGlow;
    public required Badge CountChest;

    private static int Stage
    {
        get => GameManager.Instance.setStage;
        set => GameManager.Instance.setStage = value;
    }

    private static PurchaseChest PurchaseChest => MainUIManager.Instance!.chestInfo.PurchaseChest;

    private (int, List<int>, int) _shown;

    private bool _facing;

    private static List<int> Codes => D_user.Current.f_stageList;

    // The list is replaced whole when the service's rows are taken, as when another device opened a chest.
    private static (int, List<int>, int) State => (Stage, Codes, Codes.ElementAtOrDefault(Stage - 1));

    public void SetStars()
    {
        _shown = State;
        int code = Codes.ElementAtOrDefault(Stage - 1);
        startstage.Say(HomeText("Home-Stage", Stage));
        starImg.Show(code);
        chestImage.Sprite = Sprite.Icon(code == StarCode.ChestOpened ? "ChestOpen" : "ChestClosed");
        chestGlow.Active = chestReward.Interactable = code == StarCode.AllThree;
        previousStage.Interactable = Stage > 1;
        // Past the furthest stage the arrow looks like the one before the first, and still says why.
        nextStage.Grey = Stage >= D_user.Current.f_stage;
        SetStageBg();
    }

    public void SetStageBg()
    {
        string map = D_chart_stage.OfStage(Stage).f_map;
        chapterImg.Sprite = mapSprite(map);
        showSky(map);
        mapName.Say(Phrase.Of("Map Table", map));
        CountChest.Show(Codes.Take(Stage - 1).Count(code => code < StarCode.ChestOpened));
    }

    private NestedScrollManager? Swipe => field ??= Node.FindAbove<NestedScrollManager>();

    /// <summary>
    /// The page stays shown while the service's rows change the stars under it. Each time it comes into view it asks
    /// for them, so that a chest opened on another device shows opened before it is tapped.
    /// </summary>
    public void OnLateFrame()
    {
        bool facing = Swipe?.targetIndex == NestedScrollManager.HomePage;
        if (facing && !_facing)
            OpenedChests.Take();
        _facing = facing;
        if (_shown != State)
            SetStars();
    }

    public void OnClickPlusStage()
    {
        if (Stage >= D_user.Current.f_stage)
            GameManager.Instance.Alert("starting-stage");
        Choose(Math.Min(Stage + 1, D_user.Current.f_stage));
    }

    /// <summary>The first stage has none before it: its arrow is greyed, and a tap on it is refused softly.</summary>
    public void OnClickMinusStage() => Choose(Stage - 1, Stage > 1 ? "StageBtn" : GameManager.SoftRefusalSound);

    public void OnClickOpenChest()
    {
        if (Codes.ElementAtOrDefault(Stage - 1) != StarCode.AllThree)
            return;

        Engine.Sound.Play("ChestOpen");
        Log.Info("OnClickOpenChest");
        List<int> before = [.. Codes];
        Codes[Stage - 1] = StarCode.ChestOpened;
        Mirror.StageList(before);
        PurchaseChest.Open(Chest.Star);
        SetStars();
    }

    // An opened chest shows that it has paid.
    protected override void OnCreate() =>
        chestReward.Explain(() => Codes.ElementAtOrDefault(Stage - 1) == StarCode.ChestOpened ? null : "star-chest-locked");

    protected override void OnActivate() => SetStars();

    private void Choose(int stage, string sound = "StageBtn")
    {
        Engine.Sound.Play(sound);
        if (stage != Stage && stage >= 1)
            chapterImg.PopIn(from: 0.9f);
        Stage = stage;
        SetStars();
    }
}
