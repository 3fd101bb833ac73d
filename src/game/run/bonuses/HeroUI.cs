using LuckyVolley.Player;

namespace LuckyVolley.Run;

/// <summary>Keeps a hero's model in the skin that the player has chosen.</summary>
public sealed class HeroUI(ModelView view) : Component, IFrameUpdate
{
    /// <summary>The hero has changed clothes while on show.</summary>
    public event Action? Changed;

    public string selectedSkin { get; private set; } = D_user.Current.f_selectedSkin;

    /// <summary>Puts on the skin whose name was read last.</summary>
    public void SetSkin() => view.Model = Model.Load(selectedSkin);

    public void OnFrame()
    {
        if (selectedSkin == D_user.Current.f_selectedSkin)
            return;

        selectedSkin = D_user.Current.f_selectedSkin;
        SetSkin();
        Changed?.Invoke();
    }
}
