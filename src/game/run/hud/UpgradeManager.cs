/*
 * Shows the selected cards once at start, and lets the player spend a special skill from the count
 * that WorldManager keeps. A click takes one use, remembers the hero's position and shows the
 * effect; the damage follows by a delayed call that reads the remembered position. The button's
 * state is read again from that count on each frame.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Run;

/// <summary>The bar of the five selected cards, which are only for show, and the special skill's button.</summary>
public sealed class UpgradeManager : Component, IFrameUpdate
{
    private const float SpecialDelaySeconds = 2;
    private const float SpecialRadius = 100;

    public required IReadOnlyList<Tile> slotTrans;
    public required IReadOnlyList<Label> slotLv, slotCost;
    public required Button specialSkill;

    /// <summary>Where the hero stood when the special skill was called.</summary>
    private Vector3 tf;

    public static UpgradeManager? instance { get; private set; }

    private static WorldManager World => WorldManager.Instance;

    public void SpawnCard()
    {
        // One index runs through the names and the three slot lists, so there must be at least as
        // many names, levels and costs as slots. A card without an entity shows level 0.
        string[] cardList = SelectedCards.Read();
        for (int i = 0; i < slotTrans.Count; i++)
        {
            var slot = slotTrans[i];
            slot.Name = cardList[i];
            slot.Icon.Sprite = Sprite.Icon(cardList[i]);
            slot.Tone = D_chart_card.Named(cardList[i]).Rarity.Pale();
            slotLv[i].Text = $"{D_card.GetEntity(cardList[i])?.f_level ?? 0}";
            slotCost[i].Text = "1";
        }
    }

    public void OnClickSpecialSkill()
    {
        if (World.countSpecialSkill == 0)
            return;

        World.countSpecialSkill--;
        // Kept because the hero can move during the two-second delay: the damage lands around the
        // spot where the effect appeared.
        tf = World.myHero.Position;
        Log.Info("스페셜 스킬 사용!");
        EffectPooler.SpawnFromPool("SpecialSkill", tf.Raised(0.3f), Quaternion.Inverse(Poses.FacingDown));
        CallLater(SpecialDamaged, SpecialDelaySeconds);
    }

    public void SpecialDamaged()
    {
        var hero = World.unitLogic;
        foreach (var monster in Engine.Physics.OverlapSphere(tf, SpecialRadius, Layers.EnemyMask, []))
            hero.HitSpecialTarget(monster, hero.specialDmg);
    }

    public void OnFrame() => specialSkill.Interactable = World.countSpecialSkill != 0;

    protected override void OnCreate()
    {
        instance = this;
        specialSkill.Explain(() => "special-used");
    }

    protected override void OnStart() => SpawnCard();

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
