/*
 * Tests the pool that hands out copies of templates by tag. Start puts a CardPooler into the
 * current scene and steps the host once, after which the static spawn calls can be used. Copies
 * come back through their own Returning component, which calls ReturnToPool when the node is
 * deactivated.
 */
using LuckyVolley.Combat;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Tests.Combat;

public sealed class PoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_pool_hands_out_the_longest_waiting_copy_and_grows_beside_its_own_kind()
    {
        var pool = Start(Entry("A", 2), Entry("B", 1));
        var first = CardPooler.SpawnFromPool("A", Vector3.UnitX);
        first.Active = false;

        // Deactivating the first copy put it behind the other one in the queue. The three spawns
        // therefore yield the other copy, the first, and a new one, which is listed before B.
        var copies = Enumerable.Range(0, 3).Select(_ => CardPooler.SpawnFromPool("A", Vector3.UnitZ)).ToList();

        Assert.Same(first, copies[1]);
        Assert.All(copies, copy => Assert.True(copy.IsActiveInScene && copy.Position == Vector3.UnitZ));
        Assert.Equal(["A", "A", "A", "B"], pool.spawnObjects.Select(copy => copy.Name));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void An_unknown_tag_or_a_missing_component_is_an_error_that_leaks_no_copy()
    {
        var pool = Start(Entry("A", 1));

        var unknown = Assert.Throws<KeyNotFoundException>(() => CardPooler.SpawnFromPool("X", default));
        Assert.Throws<InvalidOperationException>(() => CardPooler.SpawnFromPool<Unit>("A", default));

        Assert.Equal("Pool with tag X doesn't exist.", unknown.Message);
        // The copy taken for the failed component request must be back in the queue.
        Assert.Single(pool.Queued("A"));
    }

    [Theory]
    [InlineData(0, "돌아오지 않습니다")]
    [InlineData(2, "중복됩니다")]
    public void A_template_that_does_not_return_exactly_once_is_reported(int returns, string report)
    {
        // Starting the pool is enough to bring the report, and two faulty copies of one template
        // give a single error.
        Start(Entry("A", 2, returns));

        Assert.Contains(report, Assert.Single(_host.Errors));
    }

    private static Pool Entry(string tag, int size, int returns = 1) =>
        new(new Template(tag, node => node.Add(new Returning(returns))), size);

    private CardPooler Start(params Pool[] entries)
    {
        var pool = Engine.Scenes.Current.AddChild("Pool").Add(new CardPooler(entries));
        _host.Step();
        return pool;
    }

    private sealed class Returning(int times) : Component
    {
        protected override void OnDeactivate()
        {
            // One return is what the pool expects. With 0 the copy never comes back, and with 2 it
            // is handed in twice.
            for (int i = 0; i < times; i++)
                CardPooler.ReturnToPool(Node);
        }
    }
}
