using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>A card or skill that is collected in pieces and raised in levels.</summary>
public interface IOwnedItem
{
    string f_name { get; }

    /// <summary>0 while the item is not owned.</summary>
    int f_level { get; set; }

    int f_piece { get; set; }

    /// <summary>What the next level takes.</summary>
    int UpgradePieces { get; }

    int UpgradeCoins { get; }

    bool IsMaxed => false;

    bool HasPiecesToUpgrade => !IsMaxed && f_piece >= UpgradePieces;

    Table Table { get; }
}
