/*
 * Builds the small worlds of these tests in the engine's current scene, so a host must be running
 * first. Place is the base: Unit uses it for a figure that records its contacts, and Lay for
 * ground and walls drawn as text. Heard and AssertNear read the results.
 */
using LuckyVolley.Platform.Physics;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Tests.Physics;

/// <summary>Places things for the physics and navigation tests.</summary>
internal static class Yard
{
    public const int Units = 1;
    public const int Ground = 2;
    public const int Walls = 3;

    public static Node Place(string name, Vector3 position, int layer, params Component[] components)
    {
        // Components are added before the node joins the scene, so it comes alive complete.
        var node = new Node(name) { Position = position, Layer = layer };
        foreach (var component in components)
            node.Add(component);
        return Engine.Scenes.Current.AddChild(node);
    }

    /// <summary>
    /// Raised by 1, half its height, so that the node's position is at the feet.
    /// </summary>
    public static Collider Figure() => Collider.Capsule(0.4f, 2, Vector3.UnitY);

    public static Node Unit(string name, float x, float z = 0) =>
        Place(name, new Vector3(x, 0, z), Units, Figure(), new ContactRecorder());

    /// <summary>Tiles of 2 units from the origin on, a row for each z: '.' is ground, '#' a wall on it.</summary>
    public static void Lay(params string[] rows)
    {
        for (int z = 0; z < rows.Length; z++)
        {
            for (int x = 0; x < rows[z].Length; x++)
            {
                // A wall gets ground beneath it too: '#' in column 3 gives a tile with its top at
                // height 0 and a wall from 0 to 2, both at x 6. A space leaves a hole.
                if (rows[z][x] != ' ')
                    Place("tile", new Vector3(2 * x, -1, 2 * z), Ground, Collider.Box(new Vector3(2)));
                if (rows[z][x] == '#')
                    Place("wall", new Vector3(2 * x, 1, 2 * z), Walls, Collider.Box(new Vector3(2)));
            }
        }
    }

    /// <summary>
    /// Gives the live list, and needs a node with a ContactRecorder.
    /// </summary>
    public static List<string> Heard(this Node node) => node.Get<ContactRecorder>().Heard;

    public static void AssertNear(Vector3 expected, Vector3 actual, float within = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"Expected {expected}, but found {actual}.");
}
