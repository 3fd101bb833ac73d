/*
 * Tests how an animator picks states, layers clips and raises events, using a small text model in
 * a headless host. The constructor puts the view and its animator on one node and records the Blow
 * and Gone events in a list. Tests then set flags or triggers, let the host run, and compare the
 * events, the state or the placed parts. Time moves when a test steps or plays the host.
 */
using LuckyVolley.Platform.Animation;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Scenes;
using LuckyVolley.Platform.Tests.Graphics;

namespace LuckyVolley.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Event moments are fractions of the clip: Step at .5 comes 0.05 s into the 0.1 s Move, and
    /// Blow 0.5 s into the 1 s Attack. Move and Attack both key the arm, but the leg is keyed by
    /// Move alone.
    /// </summary>
    private static readonly Model Figure = ModelFiles.ReadFirst("""
        part leg
        part arm
        state Die while Die alone
        state Move while Move
        state Idle
        state Attack on Attack
        clip Idle 1 loop
        clip Move .1 loop
          leg move 0: 0 0 1
          arm move 0: 0 0 1
          event Step .5
        clip Attack 1
          arm move 0: 0 2 0
          event Blow .5
        clip Die 1
          event Gone 1
        """);

    private readonly HeadlessHost _host = new();
    private readonly ModelView _view = new(Figure);
    private readonly Animator _animator;
    private readonly List<string> _events = [];

    public AnimatorTests()
    {
        var node = Engine.Scenes.Root.AddChild(new Node("Figure"));
        _animator = node.Add(new Animator(node.Add(_view)));
        _animator.On("Blow", () => _events.Add("Blow"));
        _animator.On("Gone", () => _events.Add("Gone"));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_blow_that_sets_off_the_next_does_not_hang_the_frame()
    {
        // This handler runs after the constructor's, so the blow is already counted. If each
        // trigger were answered within the same frame, the limit of 100 would end the chain and
        // the test would fail instead of hanging.
        _animator.On("Blow", () =>
        {
            if (_events.Count < 100)
                _animator.SetTrigger("Attack");
        });
        _animator.SetTrigger("Attack");
        _animator.SetTrigger("Attack");
        _host.Step();

        Assert.Single(_events);
    }

    /// <summary>
    /// The cases put the next trigger in the same frame, before the blow is due, after the clip has
    /// ended, and after a single frame that outlasts the clip. None may lose or double a blow.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 6)]
    [InlineData(1, 70)]
    [InlineData(200, 1)]
    public void Every_trigger_gives_one_blow(float timeScale, int framesApart)
    {
        Engine.Time.Scale = timeScale;
        for (int i = 0; i < 5; i++)
        {
            _animator.SetTrigger("Attack");
            _host.Step(framesApart);
        }

        _host.Play(2);
        Assert.Equal(5, _events.Count);
        Assert.Equal("Idle", _animator.State);
    }

    [Fact]
    public void A_loop_raises_its_event_for_every_lap_of_a_long_frame()
    {
        _animator.On("Step", () => _events.Add("Step"));
        _animator.SetBool("Move", true);
        // At 60 times the speed one frame covers about a second, which is ten laps of the 0.1 s
        // clip.
        Engine.Time.Scale = 60;
        _host.Step();
        Assert.Equal(10, _events.Count);
    }

    [Fact]
    public void An_attack_takes_over_only_its_own_parts()
    {
        _animator.SetBool("Move", true);
        _animator.SetTrigger("Attack");
        _host.Play(0.3f);

        var parts = new Matrix4x4[3];
        _view.PlaceParts(parts);
        // The root comes first, then leg and arm. The leg keeps the pose from Move while the arm
        // has the one from Attack. Move has a single key, so its pose is the same at any point of
        // the lap.
        Assert.Equal([Vector3.Zero, new(0, 0, 1), new(0, 2, 0)], parts.Select(part => part.Translation));
    }

    [Fact]
    public void Death_waits_for_a_thaw_cancels_the_blow_and_can_be_undone()
    {
        _animator.SetTrigger("Attack");
        // The blow is due at 0.5 s, so the attack is frozen before it lands.
        _host.Play(0.2f);
        _animator.Speed = 0;
        _animator.SetBool("Die", true);
        _animator.SetTrigger("Attack");
        _host.Play(3);
        Assert.Empty(_events);

        _animator.Speed = 1;
        _host.Play(3);
        // Neither the interrupted attack nor the one triggered during the freeze may land after
        // the thaw.
        Assert.Equal(["Gone"], _events);

        _animator.SetBool("Die", false);
        _host.Step();
        Assert.Equal("Idle", _animator.State);
    }

    [Fact]
    public void A_figure_that_its_own_event_put_away_comes_back_standing()
    {
        // The handler switches off the animator's own node while the event is being raised.
        // Nothing clears Die by hand, so the return to Idle shows that putting the node away
        // forgets the flag.
        _animator.On("Gone", () => _view.Node.Active = false);
        _animator.SetBool("Die", true);
        _host.Play(2);
        _view.Node.Active = true;
        _host.Play(2);

        Assert.Equal(["Gone"], _events);
        Assert.Equal("Idle", _animator.State);
    }

    [Fact]
    public void A_walker_put_away_and_back_walks_again_when_told()
    {
        _animator.SetBool("Move", true);
        _host.Step();
        _view.Node.Active = false;
        _view.Node.Active = true;
        Assert.False(_animator.GetBool("Move"));

        _animator.SetBool("Move", true);
        _host.Step();
        Assert.Equal("Move", _animator.State);
    }

    [Fact]
    public void A_new_model_plays_its_own_states_from_the_next_frame()
    {
        _animator.SetBool("Move", true);
        _host.Step();
        _view.Model = ModelFiles.ReadFirst("""
            part body
            state Walk while Move
            state Idle
            clip Idle 1 loop
            clip Walk 1 loop
            """);
        // The old state stands until the next frame. The Move flag outlives the change of model
        // and then selects Walk.
        Assert.Equal("Move", _animator.State);

        _host.Step();
        Assert.Equal("Walk", _animator.State);
    }
}
