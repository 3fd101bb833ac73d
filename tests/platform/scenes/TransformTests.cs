/*
 * Pins down the axis conventions of nodes and how a child's place follows from its ancestors. The
 * nodes are built directly, with no host or scene.
 */
using LuckyVolley.Platform.Scenes;
using static LuckyVolley.Platform.Tests.Physics.Yard;

namespace LuckyVolley.Platform.Tests.Scenes;

public sealed class TransformTests
{
    [Fact]
    public void The_world_is_left_handed()
    {
        var node = new Node("node") { Rotation = Rotations.Yaw(90) };
        AssertNear(Vector3.UnitX, node.Forward);
        AssertNear(-Vector3.UnitZ, node.Right);

        // A positive pitch looks down.
        node.Rotation = Rotations.Euler(90, 0, 0);
        AssertNear(-Vector3.UnitY, node.Forward);

        // Setting Forward adds no roll: Right stays level, here up × forward = (1, 0, -1) before
        // scaling to length one.
        node.Forward = new Vector3(1, -1, 1);
        AssertNear(new Vector3(1, -1, 1).Direction(), node.Forward);
        AssertNear(new Vector3(1, 0, -1).Direction(), node.Right);

        // Straight down is the opposite of the world's up, where the shortest turn between the two
        // has no single axis.
        node.Up = -Vector3.UnitY;
        AssertNear(-Vector3.UnitY, node.Up);
    }

    [Fact]
    public void A_node_follows_its_ancestors_and_can_be_placed_in_the_world()
    {
        var top = new Node("top");
        var leaf = top.AddChild("middle").AddChild("leaf");
        leaf.LocalPosition = Vector3.UnitZ;
        AssertNear(Vector3.UnitZ, leaf.Position);

        (top.Position, top.Rotation, top.LocalScale) = (new Vector3(10, 0, 0), Rotations.Yaw(90), new Vector3(2));
        // The local (0, 0, 1) is doubled by the scale, turned to (2, 0, 0) by the yaw and then
        // moved by 10.
        AssertNear(new Vector3(12, 0, 0), leaf.Position);

        (leaf.Position, leaf.Forward) = (new Vector3(1, 2, 3), Vector3.UnitZ);
        // Position and Forward were set in world terms, yet the inherited scale of 2 still
        // applies: 3 + 2 = 5.
        AssertNear(new Vector3(1, 2, 5), leaf.ToWorld(Vector3.UnitZ));
        AssertNear(new Vector3(1, 2, 5), Vector3.Transform(Vector3.UnitZ, leaf.WorldMatrix));
    }
}
