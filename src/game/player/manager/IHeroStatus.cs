namespace LuckyVolley.Manager;

/// <summary>The panel that shows the stats of the hero's level.</summary>
public interface IHeroStatus
{
    void GetThisLv();
}
