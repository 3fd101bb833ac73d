/*
 * Adds lobby actions to a game session: redeeming a coupon, buying a skill or a skin, and raising
 * the hero. Each one drives the interface by taps, as a player would, and all but the coupon then
 * check the player's rows with an invariant. They change the balance and the page that later steps
 * start from, so their order in a session matters.
 */
using LuckyVolley.Online;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Scenes;

namespace LuckyVolley.Playtest.Sweep;

/// <summary>What the sweep's day does in the lobby beyond the bot's errands.</summary>
public static class Purchases
{
    extension(GameSession game)
    {
        /// <summary>The coupon's gift comes as a post, beside the welcome.</summary>
        public void RedeemCoupon()
        {
            game.Tap("Settings");
            // Needs a deployment with at least one coupon; only the first is used.
            game.Type("CouponCode", Services.Deployment.Coupons[0].Code);
            game.Tap("RedeemCoupon");
            game.Play(2.5f);
            game.ClosePopups();
        }

        /// <summary>Buys the first skill on sale that the gems reach.</summary>
        public void GainSkill()
        {
            var user = D_user.Current;
            // Throws if no unowned skill on sale is within reach, so the player needs enough gems
            // beforehand.
            var skill = D_skill.AllNamed().First(skill =>
                skill.f_level == 0 && skill.Chart.IsOnSale && skill.Chart.Price <= user.f_gem);
            // Noted before the purchase, as the check below compares the balance with it.
            int gems = user.f_gem;
            game.TurnTo(LobbyPage.Skills);
            game.Reach($"UnownedSkills/{skill.f_name}");
            game.Tap("BuySkill");
            game.ClosePopups();
            Invariant.Holds(skill.f_level == 1 && user.f_gem == gems - skill.Chart.Price, "gems buy a skill's first level");
        }

        public void WearNewSkin(string skin)
        {
            game.TurnTo(LobbyPage.Hero);
            game.Reach("SkinsTab");
            game.Reach($"Buy{skin}");
            game.Tap("BuySkin");
            game.Reach($"Wear{skin}");
            // Checks ownership and choice together, so a skin that was bought but not put on
            // fails.
            Invariant.Holds(D_skin.Named(skin).f_owned && D_user.Current.f_selectedSkin == skin, "a bought skin is worn");
        }

        public void RaiseHero(int levels)
        {
            // The target is relative: from level 4, three levels have to end at 7. One tap that
            // does not raise the hero, for want of coins for instance, fails the check after the
            // loop.
            int heroLv = D_user.Current.f_heroLv;
            game.TurnTo(LobbyPage.Hero);
            for (int i = 0; i < levels; i++)
            {
                game.Tap("RaiseHero");
                game.Play(0.5f);
            }

            Invariant.Holds(D_user.Current.f_heroLv == heroLv + levels, "coins raise the hero");
            // Leaves the lobby on the battle page, unlike the purchases above, which stay where
            // they bought.
            game.TurnTo(LobbyPage.Battle);
        }
    }
}
