namespace LuckyVolley.Desktop.World;

/// <summary>
/// A frame whose last two steps are left for the next one to take. Each makes software GL wait for all that it has
/// been handed, so they are taken where there is least to wait for, and no core stands idle meanwhile.
/// </summary>
public interface IWaitingFrame
{
    /// <summary>Puts its view and its interface into the window's hidden buffer.</summary>
    void Paint();

    /// <summary>Brings that buffer to the screen, leaving GL's state as it is.</summary>
    void Show();
}
