using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>The widgets that present one kind of monster.</summary>
public sealed record MonsterTile(
    Widget Root, Image Picture, Label Name, Label Ability, IconLabel Armor, Label ArmorHint)
{
    public const string Table = "Monster Table";

    public void Show(string kind)
    {
        string armor = D_chart_unit.Named(kind).f_armorType;
        Root.Name = kind;
        Picture.Sprite = Portrait.Of(kind);
        Name.Say(Phrase.Of(Table, kind + "-name"));
        Ability.Say(Phrase.Of(Table, kind));
        Armor.Icon.Sprite = Sprite.Icon("Armor" + armor);
        Armor.Label.Say(Phrase.Of(Table, "armor-" + armor));
        ArmorHint.Say(Phrase.Of(Table, $"armor-{armor}-hint"));
    }
}
