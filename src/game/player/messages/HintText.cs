using LuckyVolley.Manager;

namespace LuckyVolley.Player;

/// <summary>The box for confirmations.</summary>
public sealed class HintText(Label text) : MessageBox(text)
{
    protected override void Register(GameManager manager, Label text)
    {
        manager.hintText = text;
        MakeOpaque();
    }
}
