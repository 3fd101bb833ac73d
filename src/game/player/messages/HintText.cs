using LuckyVolley.Manager;

namespace LuckyVolley.Player;

/// <summary>The box for confirmations, and for the reasons why something cannot be done yet.</summary>
public sealed class HintText(Label text) : MessageBox(text)
{
    protected override void Register(GameManager manager, Label text)
    {
        manager.hintText = text;
        MakeOpaque();
    }
}
