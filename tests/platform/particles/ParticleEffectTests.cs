/*
 * Checks particle effects from recipe to drawing, and the contacts they report to listeners. Spawn
 * writes a recipe into a temporary content folder and adds an effect that reads it; the tests then
 * play time on the host. Drawn collects an effect's particles in a Canvas, while the listener
 * components at the end note who touched them. The host has to be given the folder when it is
 * made, so the constructor does both before a test spawns anything.
 */
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Particles;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Tests.Particles;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("effects-");
    private readonly HeadlessHost _host;

    public ParticleEffectTests() =>
        _host = new HeadlessHost(adjust: settings => settings with { Content = new ContentFolder(_content.FullName) });

    public void Dispose()
    {
        // The host goes first, so that it is done with the folder before this is deleted.
        _host.Dispose();
        _content.Delete(recursive: true);
    }

    [Fact]
    public void An_effect_lives_in_scaled_time_until_its_last_particle_dies_and_replays_on_activation()
    {
        // Emission runs from 0.5 to 1.5 seconds of scaled time, and the last particle is gone by
        // 2.0.
        var effect = Spawn(""" "delay": 0.5, "duration": 1, "rate": 10, "life": 0.5 """);
        Assert.True(effect.IsAlive);
        Assert.Empty(Drawn(effect));

        Engine.Time.Scale = 2;
        // At double time this reaches 1.04; a rate of 10 and a life of 0.5 leave five particles
        // alive. The next half second leads to 2.04, past the last death.
        _host.Play(0.52f);
        Assert.Equal(5, Drawn(effect).Count);
        _host.Play(0.5f);
        Assert.False(effect.IsAlive);

        effect.Node.Active = false;
        effect.Node.Active = true;
        Assert.True(effect.IsAlive);
        // Switching off ends the effect at once, though its replay has only begun.
        effect.Node.Active = false;
        Assert.False(effect.IsAlive);
    }

    /// <summary>
    /// The offset of 1 is doubled by the scale. Added to the node's height of 5 it gives 7; turned
    /// by 90 degrees about x it points along z, giving (0, 5, 2); grounded, the node's height is
    /// dropped and 2 remains.
    /// </summary>
    [Theory]
    [InlineData("", 0, 7, 0)]
    [InlineData(""" "followRotation": true, """, 0, 5, 2)]
    [InlineData(""" "grounded": true, """, 0, 2, 0)]
    public void A_recipe_takes_the_nodes_scale_and_says_whether_it_takes_its_turn_and_height(
        string options, float x, float y, float z)
    {
        var effect = Spawn(""" "burst": 1, "offset": [0, 1, 0] """, options);
        effect.Node.Position = new Vector3(0, 5, 0);
        effect.Node.Rotation = Rotations.Euler(90, 0, 0);
        effect.Node.LocalScale = new Vector3(2);

        // No frame is played after the node was moved, turned and scaled, so the burst has to show
        // in the pose the node has now.
        var particle = Assert.Single(Drawn(effect));
        Assert.Equal(0, Vector3.Distance(new Vector3(x, y, z), particle.Position), 0.001f);
        Assert.Equal(new Vector2(2), particle.Size);
    }

    [Fact]
    public void Particles_and_ribbons_lie_along_the_way_and_do_not_outlast_a_trip_through_the_pool()
    {
        var effect = Spawn(""" "perUnit": 1, "life": 1 """);
        var trail = effect.Node.Add(new Trail());
        // Five moves of 0.7 cover 3.5 units. Particles belong at each whole unit, 1, 2 and 3, and
        // not at the frame positions 0.7, 1.4 and so on.
        for (int frame = 0; frame < 5; frame++)
        {
            effect.Node.Position += new Vector3(0.7f, 0, 0);
            _host.Step();
        }

        Assert.Equal([1, 2, 3], Drawn(effect).Select(particle => MathF.Round(particle.Position.X, 3)));
        Assert.Equal(3.5f, trail.Path[0].Distance, 0.001f);

        effect.Node.Active = false;
        // The jump happens while the node is off. Were it taken for travel, it would strew
        // particles from 3.5 to 50 and lengthen the ribbon.
        effect.Node.Position = new Vector3(50, 0, 0);
        effect.Node.Active = true;
        _host.Step();
        Assert.Empty(Drawn(effect));
        Assert.Equal(0, trail.Path[0].Distance);
    }

    [Fact]
    public void Contact_reaches_only_the_masked_layers_inside_the_volume_while_it_lasts()
    {
        // Units have a radius of 0.5, so the one at 2.2 reaches in to 1.7, inside the volume's 2,
        // and the one at 2.8 only to 2.3. The third is in the middle but on a layer outside the
        // effect's mask.
        Listener[] units = [Unit(x: 2.2f, layer: 2), Unit(x: 2.8f, layer: 2), Unit(x: 0, layer: 1)];
        var effect = Spawn(""" "rate": 1 """, """ "contact": { "radius": 2, "delay": 0.5, "duration": 1 }, """);

        _host.Play(0.4f);
        Assert.Empty(units[0].Sources);
        _host.Play(3);
        // Contact lasts from 0.5 to 1.5 seconds; the range allows for about one touch each tenth
        // of a second.
        Assert.InRange(units[0].Sources.Count, 8, 10);
        Assert.All(units[0].Sources, source => Assert.Same(effect.Node, source));
        Assert.Empty(units[1].Sources);
        Assert.Empty(units[2].Sources);
    }

    [Fact]
    public void A_listener_added_to_a_touched_node_hears_the_next_touch_and_one_added_by_a_listener_that_same_touch()
    {
        var unit = Unit(x: 1, layer: 2);
        Spawn(""" "rate": 1 """, """ "contact": { "radius": 2 }, """);
        _host.Play(0.15f);
        int before = unit.Sources.Count;
        Assert.NotEqual(0, before);

        var joiner = unit.Node.Add(new Joiner());
        _host.Play(0.25f);
        Assert.NotEmpty(joiner.Sources);
        // The joiner has heard exactly what the unit heard since it was added. The listener it
        // adds in its own first touch has an equal count, so that one must have heard the same
        // touch too.
        Assert.Equal(unit.Sources.Count - before, joiner.Sources.Count);
        Assert.Equal(joiner.Sources.Count, joiner.Added!.Sources.Count);
    }

    [Fact]
    public void Those_that_do_not_heed_are_passed_over_unless_one_that_is_told_brings_another_back_into_play()
    {
        var (first, second) = (SleeperAt(x: 0.5f), SleeperAt(x: 1));
        Spawn(""" "rate": 1 """, """ "contact": { "radius": 2 }, """);
        // Both sleepers are awake from their activation, hear one touch and fall asleep, so the
        // 0.3 seconds that follow change nothing.
        _host.Play(0.05f);
        Assert.Equal((1, 1), (first.Told, second.Told));

        _host.Play(0.3f);
        Assert.Equal((1, 1), (first.Told, second.Told));

        (first.IsAwake, first.Wakes) = (true, second.Node);
        // Only the first is awake now. Its touch takes it from 1 to 2 and switches the second off
        // and on, which wakes that one in time to be told as well.
        _host.Play(0.1f);
        Assert.Equal((2, 2), (first.Told, second.Told));
    }

    [Fact]
    public void Playing_and_drawing_allocate_nothing_and_leave_the_games_dice_alone()
    {
        var effect = Spawn(""" "rate": 50, "perUnit": 2, "speed": [1, 2] """, """ "contact": { "radius": 2 }, """);
        var canvas = new Canvas();
        long allocated = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            effect.Node.Position += Vector3.UnitX;
            _host.Step();
            canvas.Clear();
            long before = GC.GetAllocatedBytesForCurrentThread();
            effect.OnLateFrame();
            effect.Draw(canvas);
            // The first 60 frames are left out, so that buffers can grow to their working size.
            // Only OnLateFrame and Draw lie between the two readings; what Step allocates is not
            // counted.
            allocated += frame < 60 ? 0 : GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        // A new Dice with the game's seed gives the same first number only if nothing has drawn
        // from the engine's dice.
        Assert.Equal(new Dice(Engine.Settings.Seed).Range(0f, 1f), Engine.Dice.Range(0f, 1f));
    }

    /// <summary>
    /// Covers an unknown field, a wrong element type, a range that runs backwards, text in place of
    /// a vector, a life of zero, and an emitter that has nothing to emit by.
    /// </summary>
    [Theory]
    [InlineData(""" "burst": 1, "sise": 2 """, "sise")]
    [InlineData(""" "burst": 1, "colors": ["red"] """, "colors")]
    [InlineData(""" "burst": 1, "speed": [3, 1] """, "speed")]
    [InlineData(""" "burst": 1, "offset": "up" """, "offset")]
    [InlineData(""" "burst": 1, "life": 0 """, "life")]
    [InlineData(""" "life": 1 """, "burst")]
    public void A_bad_recipe_is_logged_by_file_and_field_and_shows_nothing(string emitter, string field)
    {
        Assert.False(Spawn(emitter).IsAlive);
        // Exactly one error may be logged. Only its beginning is compared, so more may follow the
        // field's name, such as an index.
        Assert.StartsWith($"effects/Test.json, $.emitters[0].{field}", Assert.Single(_host.Errors));
    }

    private static Canvas Drawn(ParticleEffect effect)
    {
        var canvas = new Canvas();
        effect.Draw(canvas);
        return canvas;
    }

    private static Listener Unit(float x, int layer)
    {
        var node = Engine.Scenes.Current.AddChild(new Node("Unit") { Layer = layer, Position = new Vector3(x, 0, 0) });
        node.Add(Collider.Sphere(0.5f));
        return node.Add(new Listener());
    }

    /// <summary>
    /// Overwrites the same recipe at each call. The options land before "emitters" in the outer
    /// object and so must end in a comma; the emitter's fields come last in theirs and must not.
    /// </summary>
    private ParticleEffect Spawn(string emitter, string options = "")
    {
        File.WriteAllText(
            Path.Combine(_content.CreateSubdirectory("effects").FullName, "Test.json"),
            $$"""{ {{options}} "emitters": [{ "sprite": "disc", {{emitter}} }] }""");
        return Engine.Scenes.Current.AddChild("Test").Add(new ParticleEffect("Test") { ContactMask = LayerMask.Of(2) });
    }

    private static Sleeper SleeperAt(float x)
    {
        var node = Engine.Scenes.Current.AddChild(new Node("Sleeper") { Layer = 2, Position = new Vector3(x, 0, 0) });
        node.Add(Collider.Sphere(0.5f));
        return node.Add(new Sleeper());
    }

    /// <summary>
    /// Leaves Heeds to the interface's default; only Sleeper answers it itself.
    /// </summary>
    private sealed class Listener : Component, IParticleListener
    {
        public List<Node> Sources { get; } = [];

        public void OnParticleContact(Node source) => Sources.Add(source);
    }

    /// <summary>Adds a listener to its own node when it is first touched.</summary>
    private sealed class Joiner : Component, IParticleListener
    {
        public List<Node> Sources { get; } = [];
        public Listener? Added { get; private set; }

        public void OnParticleContact(Node source)
        {
            Sources.Add(source);
            Added ??= Node.Add(new Listener());
        }
    }

    /// <summary>Hears one touch, then only after it is brought into play again; it may do that to another.</summary>
    private sealed class Sleeper : Component, IParticleListener
    {
        public int Told { get; private set; }
        public bool IsAwake { get; set; }
        public Node? Wakes { get; set; }

        /// <summary>
        /// A sleeper that answers false is passed over, which is why Told stands still until it is
        /// activated again.
        /// </summary>
        public bool Heeds(Node source) => IsAwake;

        public void OnParticleContact(Node source)
        {
            if (!IsAwake)
                return;

            (IsAwake, Told) = (false, Told + 1);
            if (Wakes is not { } other)
                return;

            // Off and on again makes the node activate anew, and OnActivate sets IsAwake.
            other.Active = false;
            other.Active = true;
        }

        protected override void OnActivate() => IsAwake = true;
    }

    /// <summary>
    /// A list that is its own canvas: it sees everything, so no particle is left out for being out
    /// of view. The starting capacity keeps growth of the list from counting as an allocation of
    /// Draw, and Clear retains it.
    /// </summary>
    private sealed class Canvas() : List<Particle>(256), IParticleCanvas
    {
        public bool Sees(Vector3 center, float radius) => true;

        public void Add(Emitter emitter, in Particle particle) => Add(particle);
    }
}
