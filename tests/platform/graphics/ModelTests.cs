/*
 * Tests the reading of model texts and the meshes and clips made from them. ModelFiles.ReadFirst
 * writes the given texts as files and loads the first, so the others matter only when it includes
 * them. Shapes are judged by volume, bounds and triangle counts instead of by stored meshes.
 */
using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Platform.Tests.Graphics;

public class ModelTests
{
    /// <summary>
    /// The second text, 'include A', is reached by the last case alone, where A includes B and B
    /// includes A. The circle is reported in B, the file that closes it.
    /// </summary>
    [Theory]
    [InlineData("\nblob #FFFFFF", "A.model:2: 'blob' is not")]
    [InlineData("box pink", "A.model:1: unknown colour 'pink'")]
    [InlineData("box #FFFFFF at 1 2", "A.model:1: something must follow")]
    [InlineData("box #FFFFFF size 0", "A.model:1: a size must be above 0")]
    [InlineData("part head in neck", "A.model:1: there is no part 'neck'")]
    [InlineData("part head\nclip Nod 1\nhaed turn 0: 1", "A.model:3: 'haed' is not")]
    [InlineData("clip Hop 1\nroot move .5: 1 .2: 0", "A.model:2: the keys' moments must rise")]
    [InlineData("state Idle", "A.model:1: there is no clip 'Idle'")]
    [InlineData("include B", "B.model:1: 'A' includes itself")]
    public void A_mistake_names_its_file_and_line(string text, string message) => Assert.StartsWith(
        message, Assert.Throws<InvalidDataException>(() => ModelFiles.ReadFirst(text, "include A")).Message);

    /// <summary>
    /// The volumes follow from geometry. A box rounded by .5 is a ball of diameter 1, so π/6; the
    /// torus has a ring radius of 0.4 and a tube radius of 0.1; and the slab's outline is a 2 by 2
    /// square without one corner tile, so 3.
    /// </summary>
    [Theory]
    [InlineData("box #FFFFFF", 1)]
    [InlineData("box #FFFFFF round .5", Math.PI / 6)]
    [InlineData("box #FFFFFF top 0", 1 / 3.0)]
    [InlineData("sphere #FFFFFF at 2 0 0 mirror", Math.PI / 3)]
    [InlineData("dome #FFFFFF", Math.PI / 6)]
    [InlineData("cone #FFFFFF from 0 0 0 to 0 0 3", Math.PI / 4)]
    [InlineData("capsule #FFFFFF size 1 2 1", Math.PI / 6 + Math.PI / 4)]
    [InlineData("torus #FFFFFF size 1 .2 1", 2 * Math.PI * Math.PI * 0.4 * 0.01)]
    [InlineData("wedge #FFFFFF at 3 0 0 around 4", 2)]
    [InlineData("slab #FFFFFF points 1 1 1 2 0 2 0 0 2 0 2 1", 3)]
    public void A_shape_is_closed_and_faces_outward(string text, double volume)
    {
        // Signed volumes add up to the true one only if no face is missing or turned inside out.
        var mesh = ModelFiles.ReadFirst(text).MeshesAt(Detail.Fine).Single();
        // A triangle and the origin span a tetrahedron of a sixth of the triple product. The cross
        // product takes the third corner before the second to suit the winding of the meshes;
        // swapped, the sum would be negative.
        double found = mesh.Indices.Select(index => mesh.Vertices[index].Position).Chunk(3)
            .Sum(face => Vector3.Dot(face[0], Vector3.Cross(face[2], face[1])) / 6);
        // The range reaches further down than up because flat faces inside a curved surface
        // enclose a little less than the true volume.
        Assert.InRange(found, volume * 0.97, volume * 1.01);
    }

    [Fact]
    public void Buried_shapes_are_dropped_unless_they_show_through_or_move()
    {
        static int Triangles(string text) =>
            ModelFiles.ReadFirst(text).MeshesAt(Detail.Coarse).Sum(m => m.TriangleCount);

        // A box has 12 triangles, so 12 means that the inner one was dropped and 24 that both were
        // kept.
        Assert.Equal(12, Triangles("box #FFFFFF\nbox #000000 size .5"));
        Assert.Equal(24, Triangles("box #FFFFFF alpha .5\nbox #000000 size .5"));
        Assert.Equal(24, Triangles("box #FFFFFF\npart pip\nbox #000000 size .5"));
    }

    [Fact]
    public void A_model_amends_what_it_includes()
    {
        var clip = ModelFiles.ReadFirst(
            "include B\namend Hit 2\nevent Blow .9",
            "clip Hit 1\ntail turn 1: 5\nevent Blow .5\nevent Step .7").Clips["Hit"];

        Assert.Equal(2, clip.Seconds);
        // The amended Blow replaces the old one and moves behind Step, as events are ordered by
        // moment. Step stays at 0.7 although the clip is now twice as long.
        Assert.Equal([new("Step", 0.7f), new("Blow", 0.9f)], clip.Events);
    }

    [Fact]
    public void Combined_pieces_keep_their_places_however_many_there_are()
    {
        var tile = ModelFiles.ReadFirst("box #FFFFFF");
        var tower = Model.Combine(
            "Tower", Enumerable.Range(0, 3000).Select(i => new PlacedModel(tile, new Vector3(7, i, 0))));

        // The boxes are centred on heights 0 to 2999, so half a box sticks out at either end.
        Assert.Equal(new Bounds(new(6.5f, -0.5f, -0.5f), new(7.5f, 2999.5f, 0.5f)), tower.Bounds);
        Assert.Equal(3000 * 12, tower.MeshesAt(Detail.Coarse).Sum(mesh => mesh.TriangleCount));
    }
}
