using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>The wardrobe: a tile for every skin, made when it is first shown.</summary>
public sealed class SkinUI : Component, ILateUpdate
{
    /// <summary>Builds a skin's tile.</summary>
    public required Action<D_skin> skinUIborder;
    public required Label gemText;

    public void OnLateFrame() => gemText.Set($"{D_user.Current.f_gem}");

    protected override void OnCreate()
    {
        foreach (var skin in SkinKeys.All.Select(D_skin.Named).OrderBy(skin => skin.Chart.f_price))
            skinUIborder(skin);
    }
}
