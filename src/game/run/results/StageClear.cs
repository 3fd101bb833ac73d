using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.Run;
using LuckyVolley.UI;

namespace LuckyVolley.Panel;

/// <summary>The victory panel. This file works out the stars and draws the rewards; the other pays them.</summary>
public sealed partial class StageClear : Component
{
    public const int MostSkillRewards = 7;

    /// <summary>The second star: the last monster fell this soon after the countdown.</summary>
    public const float QuickClearSeconds = 31;

    /// <summary>The third star: the hero kept this share of its health.</summary>
    public const float HealthyShare = 0.9f;

    private const int Experience = 5;
    private const int CoinsPerStage = 5;
    private const int StagesPerSkillPiece = 10;

    public required Label playerExpText, playerScoreText;
    public required Tile ItemCoin, ItemGem;
    public required Button buttonMain, buttonSub;
    public required IReadOnlyList<Image> starImg;

    /// <summary>One for each rarity, in their order.</summary>
    public required IReadOnlyList<Tile> cardSlots;

    public required IReadOnlyList<Tile> skillslots;

    public required SlotMachineManager smm;

    private readonly CardReward[] _cards = new CardReward[Rarities.All.Count];
    private readonly int[] skillCount = new int[MostSkillRewards];
    private int thisStage, coinLimit, gemLimit, skillGetNumber;

    /// <summary>The <see cref="StarCode"/> of this run.</summary>
    public int Stars { get; private set; }

    /// <summary>The skills whose pieces may be won; none if the slot machine never spun in this run.</summary>
    private List<Sprite> SkillList => smm.lawSpriteSkillList;

    private static WorldManager World => WorldManager.Instance;

    public static void CheckZero(int count, Tile item)
    {
        item.Active = count != 0;
        item.Amount.Set($"{count}");
    }

    public void FindCard(Rarity rating)
    {
        var (card, slot) = (_cards[(int)rating] = CardReward.Draw(rating, thisStage), cardSlots[(int)rating]);
        slot.Icon.Sprite = Sprite.Icon(card.Key);
        CheckZero(card.Pieces, slot);
    }

    public void FindSkill()
    {
        SkillList.RemoveAll(skill => D_skill.Named(skill.Name).IsMaxed);
        Engine.Dice.ShuffleList(SkillList);
        skillGetNumber = Math.Min(Engine.Dice.Range(1, MostSkillRewards + 1), SkillList.Count);
        for (int i = 0; i < skillGetNumber; i++)
        {
            skillCount[i] = Engine.Dice.Range(1, thisStage / StagesPerSkillPiece + 1);
            skillslots[i].Tone = ItemTones.OfSkill(SkillList[i].Name);
            skillslots[i].Icon.Sprite = SkillList[i];
            CheckZero(skillCount[i], skillslots[i]);
        }
    }

    protected override void OnActivate()
    {
        thisStage = World.gameStage;
        coinLimit = World.haveGold + CoinsPerStage * thisStage;
        gemLimit = World.haveGem;
        playerExpText.Set($"{Experience}");
        playerScoreText.Set($"{World.DungeonScore}");
        CheckZero(coinLimit, ItemCoin);
        CheckZero(gemLimit, ItemGem);

        AwardStars();
        foreach (var rarity in Rarities.All)
            FindCard(rarity);
        FindSkill();
        GameManager.Instance.FileSave();
        buttonSub.Active = true;
    }

    protected override void OnStart()
    {
        buttonMain.Clicked += OnClickMain;
        buttonSub.Clicked += OnClickSub;
    }

    private void AwardStars()
    {
        var hero = World.unitLogic;
        Stars = StarCode.Of(
            !hero.hero.isRevived, World.passtime <= QuickClearSeconds, hero.unitHP >= HealthyShare * hero.unitMaxHP);
        for (int star = 0; star < starImg.Count; star++)
        {
            if (StarCode.Has(Stars, star))
                starImg[star].Sprite = Sprite.Icon("Star");
        }
    }
}
