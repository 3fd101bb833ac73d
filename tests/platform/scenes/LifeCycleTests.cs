using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Tests.Scenes;

public sealed class LifeCycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = [];

    public LifeCycleTests() => Engine.Time.Scale = 0;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void CallsComeInAFixedOrderAndCreationAndStartOnlyOnce()
    {
        var a = Build("a");
        a.AddChild(Build("b"));
        AssertCalls("");

        Engine.Scenes.Current.AddChild(a);
        AssertCalls("a.create b.create a.activate b.activate");
        Engine.Time.Scale = 1.5f;
        _host.Step();
        AssertCalls("a.start b.start a.step b.step a.frame b.frame a.late b.late");

        a.Active = false;
        _host.Step();
        a.Active = true;
        a.Destroy();
        AssertCalls("a.deactivate b.deactivate a.activate b.activate a.deactivate b.deactivate");
        _host.Step();
        AssertCalls("a.destroy b.destroy");
    }

    [Fact]
    public void AnObjectThatHidesItselfWhenCreatedIsNotActivated()
    {
        Spawn("a", (probe, call) => probe.Node.Active &= call != "create");
        _host.Step();
        AssertCalls("a.create");
    }

    [Fact]
    public void AChildThatMovesAwayAsItIsActivatedCostsNoSiblingItsCall()
    {
        var parent = new Node("parent");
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
    public void OneThatIsSwitchedOffDuringAFrameIsNotCalledAnyMore()
    {
        Node? b = null;
        Spawn("a", (_, call) => b?.Active &= call != "frame");
        b = Spawn("b");
        _calls.Clear();
        _host.Step();
        AssertCalls("a.start b.start a.frame b.deactivate a.late");
    }

    [Fact]
    public void AFailureIsLoggedWithItsStackAndEndsOnlyItsCallback()
    {
        Spawn("a", (_, call) => throw new InvalidOperationException(call));
        Spawn("b");
        _host.Step();

        AssertCalls("a.create a.activate b.create b.activate a.start b.start a.frame b.frame a.late b.late");
        Assert.Equal(5, _host.Errors.Count);
        Assert.All(_host.Errors, error => Assert.Contains(nameof(Probe), error));
    }

    [Fact]
    public void ASceneIsReplacedAtTheFramesEndAndKeptObjectsLiveOnUndisturbed()
    {
        Engine.Scenes.Register("Next", scene => scene.AddChild(Build("new")));
        Spawn("old");
        Engine.Scenes.Keep(Spawn("kept"));
        Engine.Scenes.Load("Next");
        _calls.Clear();
        _host.Step();

        AssertCalls("old.start kept.start old.frame kept.frame old.late kept.late "
            + "old.deactivate old.destroy new.create new.activate new.start");
        _host.Step();
        AssertCalls("kept.frame new.frame kept.late new.late");
        Assert.Equal("Next", Engine.Scenes.Current.Name);
    }

    [Fact]
    public void WhatIsSpawnedWhileItsSceneUnloadsNeverComesAlive()
    {
        Engine.Scenes.Register("Next", _ => { });
        Node? debris = null;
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
