/*
 * Compares the item's level and pieces with those last drawn, on activation and in every late
 * frame, and redraws only on a difference. Subclasses decide what a click opens.
 */
namespace LuckyVolley.Lobby;

/// <summary>Keeps a tile's level and pieces current, and opens the item's details.</summary>
public abstract class OwnedTile : Component, ILateUpdate
{
    public required PieceBar pieces;

    /// <summary>
    /// Null until the first check, which therefore always draws.
    /// </summary>
    private (int Level, int Pieces)? _shown;

    protected ItemTile Tile => (ItemTile)Node;

    public abstract void TaskOnClick();

    public void OnLateFrame() => CheckPiece();

    public void CheckPiece()
    {
        var item = Tile.Item;
        if (_shown == (item.f_level, item.f_piece))
            return;

        _shown = (item.f_level, item.f_piece);
        Tile.Face.ShowLevel(item);
        pieces.Show(item);
    }

    protected override void OnCreate() => Tile.Clicked += TaskOnClick;

    protected override void OnActivate() => CheckPiece();
}
