/*
 * Checks when components are called as nodes are created, switched, moved and destroyed and as
 * scenes change. Build makes a node with a Probe that notes calls such as "a.create" in the shared
 * list and may then run an action; Spawn also puts the node into the current scene. After stepping
 * the host, AssertCalls compares the notes and clears them, so each check covers only what came
 * since the last one.
 */
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Tests.Scenes;

public sealed class LifeCycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = [];

    /// <summary>
    /// With time standing still there are no step calls, only frame and late ones; the first test
    /// turns time on to see them.
    /// </summary>
    public LifeCycleTests() => Engine.Time.Scale = 0;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Calls_come_in_a_fixed_order_and_creation_and_start_only_once()
    {
        var a = Build("a");
        a.AddChild(Build("b"));
        // Nothing is called until the tree joins a scene.
        AssertCalls("");

        Engine.Scenes.Current.AddChild(a);
        AssertCalls("a.create b.create a.activate b.activate");
        Engine.Time.Scale = 1.5f;
        _host.Step();
        AssertCalls("a.start b.start a.step b.step a.frame b.frame a.late b.late");

        a.Active = false;
        _host.Step();
        a.Active = true;
        // Destroy deactivates at once, but the destroy calls wait for the next step. The frame
        // played while a was off left no calls.
        a.Destroy();
        AssertCalls("a.deactivate b.deactivate a.activate b.activate a.deactivate b.deactivate");
        _host.Step();
        AssertCalls("a.destroy b.destroy");
    }

    [Fact]
    public void An_object_that_hides_itself_when_created_is_not_activated()
    {
        // Turns Active off during the create call and leaves it alone in all others.
        Spawn("a", (probe, call) => probe.Node.Active &= call != "create");
        _host.Step();
        AssertCalls("a.create");
    }

    [Fact]
    public void A_child_that_moves_away_as_it_is_activated_costs_no_sibling_its_call()
    {
        var parent = new Node("parent");
        // This probe writes to a list of its own, so only b's calls are checked. Moving a out
        // changes the parent's children while they are being activated, and b must not be skipped
        // for it.
        parent.AddChild("a").Add(new Probe([], (probe, call) =>
        {
            if (call == "activate")
                Engine.Scenes.Current.AddChild(probe.Node);
        }));
        parent.AddChild(Build("b"));

        Engine.Scenes.Current.AddChild(parent);
        AssertCalls("b.create b.activate");
    }

    [Fact]
    public void One_that_is_switched_off_during_a_frame_is_not_called_any_more()
    {
        Node? b = null;
        // While a is spawned b is still null, so nothing happens; later a's frame call switches b
        // off before its own turn.
        Spawn("a", (_, call) => b?.Active &= call != "frame");
        b = Spawn("b");
        _calls.Clear();
        _host.Step();
        AssertCalls("a.start b.start a.frame b.deactivate a.late");
    }

    [Fact]
    public void A_failure_is_logged_with_its_stack_and_ends_only_its_callback()
    {
        Spawn("a", (_, call) => throw new InvalidOperationException(call));
        Spawn("b");
        _host.Step();

        AssertCalls("a.create a.activate b.create b.activate a.start b.start a.frame b.frame a.late b.late");
        // One for each of a's calls: create, activate, start, frame and late. All of b's calls
        // still come.
        Assert.Equal(5, _host.Errors.Count);
        Assert.All(_host.Errors, error => Assert.Contains(nameof(Probe), error));
    }

    [Fact]
    public void A_scene_is_replaced_at_the_frames_end_and_kept_objects_live_on_undisturbed()
    {
        Engine.Scenes.Register("Next", scene => scene.AddChild(Build("new")));
        Spawn("old");
        Engine.Scenes.Keep(Spawn("kept"));
        Engine.Scenes.Load("Next");
        _calls.Clear();
        _host.Step();

        // Load only asks for the change. Both old nodes finish the frame, then the old scene goes
        // and the new one is built and started within the same step; its first frame comes with
        // the next. The kept node is neither deactivated nor started again.
        AssertCalls("old.start kept.start old.frame kept.frame old.late kept.late "
            + "old.deactivate old.destroy new.create new.activate new.start");
        _host.Step();
        AssertCalls("kept.frame new.frame kept.late new.late");
        Assert.Equal("Next", Engine.Scenes.Current.Name);
    }

    [Fact]
    public void What_is_spawned_while_its_scene_unloads_never_comes_alive()
    {
        Engine.Scenes.Register("Next", _ => { });
        Node? debris = null;
        // Spawns once, from within the unloading, into the scene that is going away. The node must
        // end destroyed without ever having been created.
        Spawn("a", (_, call) => debris ??= call == "deactivate" ? Spawn("debris") : null);
        Engine.Scenes.Load("Next");
        _host.Step(2);

        Assert.True(debris!.IsDestroyed);
        Assert.DoesNotContain("debris.create", _calls);
    }

    private Node Build(string name, Action<Probe, string>? act = null) =>
        new Node(name).Add(new Probe(_calls, act)).Node;

    private Node Spawn(string name, Action<Probe, string>? act = null) =>
        Engine.Scenes.Current.AddChild(Build(name, act));

    private void AssertCalls(string expected)
    {
        Assert.Equal(expected, string.Join(' ', _calls));
        _calls.Clear();
    }
}
