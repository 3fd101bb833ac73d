namespace LuckyVolley.Platform.Services;

/// <summary>What one action does to the player's latest row of a table.</summary>
/// <param name="Board">The leaderboard that ranks the player by the row, or empty.</param>
/// <param name="RowId">The row that a ranked change names.</param>
/// <param name="MadeAt">
/// For an action sent again because the service lost it: the revision of the table that it had made, or 0.
/// </param>
public sealed record TableChange(string Table, Columns Columns, string Board = "", string RowId = "", int MadeAt = 0);
