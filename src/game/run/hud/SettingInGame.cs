using LuckyVolley.UI;

namespace LuckyVolley.Run;

/// <summary>The volume panel of a run.</summary>
public sealed class SettingInGame : SoundControls;
