using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>Lights a booster's button while the booster is switched on.</summary>
internal sealed class BoosterLamp(Slab slab, Func<bool> isOn) : Component, IFrameUpdate
{
    public void OnFrame() => slab.Tone = isOn() ? Tone.Second : Tone.Slate;
}
