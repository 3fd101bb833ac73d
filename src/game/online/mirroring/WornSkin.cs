using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// The skin worn is one owned. Wearing is an action of its own: one that went before its purchase was refused stands
/// at the service, and a row edited by hand may name any skin.
/// </summary>
internal static class WornSkin
{
    /// <summary>Once the service's rows are taken: an unowned skin gives way to the starter, here and at the service.</summary>
    public static void KeepOwned()
    {
        string worn = D_user.Current.f_selectedSkin;
        if (worn == SkinKeys.Starter || D_skin.GetEntity(worn) is { f_owned: true })
            return;

        Log.Info($"The skin {worn} was worn without being owned, and the starter is worn instead.");
        GameManager.GetInstance()?.UpdateSelectedSkin(SkinKeys.Starter);
    }
}
