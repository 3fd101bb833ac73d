using LuckyVolley.Manager;

namespace LuckyVolley.Player;

/// <summary>
/// Sits on a box whose child is its label. Build the box active: when it starts, it hands the label to the game
/// manager and hides until there is a message.
/// </summary>
public abstract class MessageBox(Label text) : Component
{
    protected abstract void Register(GameManager manager, Label text);

    protected override void OnStart()
    {
        if (GameManager.GetInstance() is { } manager)
            Register(manager, text);
        Node.Active = false;
    }

    protected void MakeOpaque()
    {
        if (Node is Box box)
            box.Tint = box.Tint.WithAlpha(1);
    }
}
