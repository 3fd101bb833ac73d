/*
 * Checks what a hero brings into a run before any pick: the stats from cards and the bonuses from
 * the worn skin. It also checks that the lobby's hero changes its model with a hop. The card and
 * skin tests use SlotRun and read the hero's fields, while the lobby test needs only a bare
 * session.
 */
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using LuckyVolley.Run;
using static LuckyVolley.Player.SkillKeys;

namespace LuckyVolley.Tests.Run;

public class StartBonusTests
{
    [Fact]
    public void Every_card_sets_its_own_stat_whether_owned_or_not()
    {
        using var run = new SlotRun(() =>
        {
            // The position serves as the level, so the first card is not owned and the others
            // differ, which helps to expose a stat fed by the wrong card.
            foreach (var (level, key) in CardKeys.All.Index())
                D_card.Named(key).f_level = level;
            D_chart_card.Named(CardKeys.Gold).Set(D_chart_card._f_amount, 10);
            D_chart_card.Named(CardKeys.Gold).Set(D_chart_card._f_weight, 3);
        });
        var hero = run.Hero;
        float[] stats =
        [
            hero.unitMaxHP, hero.atk, hero.skillDmg, hero.def, hero.heal, hero.fireDmg, hero.lightningDmg, hero.iceDmg,
            run.World.unitExp, run.World.getGoldAmount, hero.critical, hero.criticalDmg, hero.avoid, hero.atkSpeed,
            hero.headShot, hero.lifeSteal,
        ];
        // The array above must follow the order of CardKeys.All, since values are matched by
        // position.
        Assert.Equal(CardKeys.All.Select(key => D_card.Named(key).Value), stats);
        Assert.Equal(hero.unitMaxHP, hero.unitHP);
        Assert.Empty(run.Held);
    }

    [Fact]
    public void Skins_add_to_the_cards_and_show_their_skills_as_held()
    {
        using var run = new SlotRun();
        var hero = run.Hero;
        (hero.unitHP, hero.unitMaxHP, hero.heal) = (1005, 1005, 0);
        Wear("Knight");
        Assert.Equal((1105, 1105, 22), (hero.unitHP, hero.unitMaxHP, hero.heal));

        Wear("Samurai");
        Assert.Equal([DoubleAtk, Speed, Speed, LifeSteal], run.Held);

        D_skill.Named(Lightning).f_level = 0;
        Wear("Chickenhead");
        // At level 0 the formula of base plus (level - 1) weights gives one weight less than the
        // base.
        Assert.Equal(D_chart_skill.Named(Lightning).f_amount - D_chart_skill.Named(Lightning).f_weight, hero.lightning);

        Wear("Spaceman");
        Assert.Contains(ShieldCooltime, run.Offer());
        Assert.Equal([SkinKeys.Starter], SkinKeys.All.Where(skin => SkinBonuses.Of(skin) is null));

        void Wear(string skin)
        {
            // Held skills are cleared so that the next check sees one skin's skills; the hero's
            // stats are not reset between skins.
            run.Machine.HaveSkillList.Clear();
            D_user.Current.f_selectedSkin = skin;
            hero.Node.Get<HeroSkinAbility>().SetSkinAbility();
        }
    }

    [Fact]
    public void The_lobbys_hero_hops_into_a_changed_skin()
    {
        using var game = GameSession.InLobby();
        var hero = game.Find("HeroPodium").Subtree().Single(node => node.Find<HeroUI>() is not null);
        D_user.Current.f_selectedSkin = "Orc";
        // Ten steps stop the hop midway, with the new model already in place; a further second
        // lands it.
        game.Step(10);
        Assert.Same(Model.Load("Orc"), hero.Get<ModelView>().Model);
        Assert.True(hero.LocalPosition.Y > 0);

        game.Play(1);
        Assert.Equal(0, hero.LocalPosition.Y);
    }
}
