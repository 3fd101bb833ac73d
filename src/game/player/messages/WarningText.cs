using LuckyVolley.Manager;

namespace LuckyVolley.Player;

/// <summary>The box for refusals during a run.</summary>
public sealed class WarningText(Label text) : MessageBox(text)
{
    protected override void Register(GameManager manager, Label text) => manager.warningText = text;
}
