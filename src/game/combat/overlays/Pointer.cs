/*
 * Keeps a marker above one unit: Mark stores the unit and activates the node, and OnLateFrame
 * follows the unit until it dies or the hero's target changes.
 */
namespace LuckyVolley.Combat;

/// <summary>The marker above the hero's target.</summary>
public sealed class Pointer : Component, ILateUpdate
{
    public Hero? player;
    public Unit? parentObj;
    public float height;

    /// <summary>Shows the marker over the hero's present target.</summary>
    public void Mark(Hero hero, Unit target)
    {
        (player, parentObj, height) = (hero, target, target.unitCollider.Height);
        // Placed at once, so that it does not appear where the last target stood.
        Node.Position = target.Node.Position.Raised(height);
        Node.Active = true;
    }

    public void OnLateFrame()
    {
        if (parentObj is null)
            return;

        Node.Position = parentObj.Node.Position.Raised(height);
        if (parentObj.unitHP <= 0 || player?.target != parentObj)
            Node.Active = false;
    }
}
