/*
 * Pairs buttons and pages by index: a click on button 2 activates page 2 and turns the others off.
 */
namespace LuckyVolley.Lobby;

/// <summary>Shows one of several pages, chosen by its tab.</summary>
public sealed class TabManager : Component
{
    public required IReadOnlyList<TabButton> TabBtn;
    public required IReadOnlyList<Widget> TabScroll;

    public void TabClick(int n)
    {
        // Counts the buttons, so TabScroll must hold at least as many pages.
        for (int i = 0; i < TabBtn.Count; i++)
        {
            TabBtn[i].ShowSelected(i == n);
            TabScroll[i].Active = i == n;
        }
    }

    protected override void OnStart()
    {
        foreach (var (tab, button) in TabBtn.Index())
            button.Clicked += () => TabClick(tab);
        TabClick(0);
    }
}
