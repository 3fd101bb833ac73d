/*
 * Records the lifecycle and per-frame callbacks of a component in a list that the test hands in,
 * so that their order can be asserted.
 */
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Tests.Scenes;

/// <summary>Writes down each call that it gets as "name.call", and can act on one.</summary>
internal sealed class Probe(List<string> calls, Action<Probe, string>? act = null)
    : Component, IPhysicsStep, IFrameUpdate, ILateUpdate
{
    public void OnPhysicsStep() => Note("step");

    public void OnFrame() => Note("frame");

    public void OnLateFrame() => Note("late");

    protected override void OnCreate() => Note("create");

    protected override void OnActivate() => Note("activate");

    protected override void OnStart() => Note("start");

    protected override void OnDeactivate() => Note("deactivate");

    protected override void OnDestroy() => Note("destroy");

    private void Note(string call)
    {
        // Noted before act runs, so whatever calls act itself sets off come later in the list.
        calls.Add($"{Node.Name}.{call}");
        act?.Invoke(this, call);
    }
}
