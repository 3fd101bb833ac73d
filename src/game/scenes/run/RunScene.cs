/*
 * Assembles the scene of a run: camera, controls, screens, director and finally the pools of
 * effects and units. The layouts return the widgets that later steps need, and the director is the
 * object they are tied to.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.Skill;

namespace LuckyVolley.Scenes;

/// <summary>What a run is made of.</summary>
public static class RunScene
{
    private const float CameraDistance = 20;

    public static void Build(Node scene) => Build(scene, [.. Maps.Names.Select(Maps.Template)]);

    /// <param name="maps">The maps that a stage may name.</param>
    public static void Build(Node scene, IReadOnlyList<Template> maps)
    {
        Layers.SetUp(Engine.Physics.Layers);
        Engine.Sound.PlayMusic("Run");

        // Objects are created and started in this order: the director needs the screens, and the pools need it.
        var camera = AddCamera(scene);
        // Created here but added to the scene only after the screens, because the HUD needs a
        // reference to it while it is being built.
        var director = new WorldManager();
        var touchPanel = ControlsLayout.Build(scene, camera);
        var mapPanel = MapPanelLayout.Build(scene, maps, Maps.Postcard);
        director.slotMachineManager = SlotMachineLayout.Build(scene);
        HudLayout.Build(scene, director, touchPanel, mapPanel);
        scene.AddChild("Cards").Add(new CardManager());
        scene.AddChild("Director").Add(director);

        // May be null; the unit pools then prepare no monsters in advance.
        var stage = D_chart_stage.Find(GameManager.Instance.setStage);
        var effects = scene.AddChild("Effects");
        effects.Add(new EffectClock());
        effects.Add(new EffectPooler(EffectTemplates.Pools()));
        scene.AddChild("Units").Add(new ObjectPooler(UnitTemplates.Pools(MonsterKind.LoadAll(), stage)));
    }

    private static Camera AddCamera(Node scene)
    {
        // Steps back from the origin against the line of sight, so the camera looks straight at
        // it. FollowCamera gets the same offset, which keeps the starting place and the followed
        // one in agreement.
        var offset = -Maps.Sight * CameraDistance;
        var eye = scene.AddChild(new Node("Camera") { Position = offset, Forward = Maps.Sight });
        eye.Add(new FollowCamera { offset = offset });
        eye.Add(new CameraAspectRatio());
        return eye.Add(new Camera { IsMain = true, Subject = scene });
    }
}
