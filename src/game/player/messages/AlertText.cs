using LuckyVolley.Manager;

namespace LuckyVolley.Player;

/// <summary>The box for refusals and errors if its object is named "AlertText", else the box for hints.</summary>
public sealed class AlertText(Label text) : MessageBox(text)
{
    protected override void Register(GameManager manager, Label text)
    {
        if (Node.Name == nameof(AlertText))
            manager.alertText = text;
        else
            manager.hintText = text;
        MakeOpaque();
    }
}
