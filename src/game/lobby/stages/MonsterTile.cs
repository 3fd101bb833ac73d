/*
 * Refills a given set of widgets for whichever monster kind is passed to Show.
 */
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Lobby;

/// <summary>The widgets that present one kind of monster.</summary>
public sealed record MonsterTile(
    Widget Root, Image Picture, Label Name, Label Ability, IconLabel Armor, Label ArmorHint)
{
    public void Show(string kind)
    {
        // One armor type yields three keys: a type X gives the icon ArmorX and the texts armor-X
        // and armor-X-hint.
        string armor = D_chart_unit.Named(kind).f_armorType;
        Root.Name = kind;
        Picture.Sprite = Portrait.Of(kind);
        Name.Say(MonsterText(kind + "-name"));
        Ability.Say(MonsterText(kind));
        Armor.Icon.Sprite = Sprite.Icon("Armor" + armor);
        Armor.Label.Say(MonsterText("armor-" + armor));
        ArmorHint.Say(MonsterText($"armor-{armor}-hint"));
    }
}
