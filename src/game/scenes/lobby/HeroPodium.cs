/*
 * Builds a small 3D stage with a podium, the hero and a camera, and shows it in the interface as a
 * WorldView. The hero hops when its HeroUI reports a change, or when a caller passes the view to
 * Cheer.
 */
using LuckyVolley.Platform.Animation;
using LuckyVolley.Player;
using LuckyVolley.Run;

namespace LuckyVolley.Scenes;

/// <summary>The live hero in the worn skin, standing on a little podium in the interface.</summary>
public static class HeroPodium
{
    private const float ViewSize = 1.45f;
    private const float LookDown = 14;
    private const float EyeDistance = 10;
    private const float HopSeconds = 0.4f, HopHeight = 0.35f;

    public static WorldView AddTo(Widget parent, Place place)
    {
        var stage = new Node("Stage");
        stage.AddChild("Podium").AddModel("Podium");
        var hero = stage.AddChild("Hero");
        hero.Rotation = Rotations.Yaw(180 + Portrait.ThreeQuarterYaw);
        hero.Add(new HeroUI(hero.AddModel(D_user.Current.f_selectedSkin))).Changed += () => Hop(hero);

        var eye = stage.AddChild("Camera");
        eye.Rotation = Rotations.Euler(LookDown, 0, 0);
        // Backs the camera off along its own line of sight, so it stays aimed 0.8 above the
        // podium's origin at any tilt. Forward depends on the rotation, which must therefore be
        // set first.
        eye.Position = Vector3.UnitY * 0.8f - eye.Forward * EyeDistance;

        var view = new WorldView("HeroPodium", place, eye.Add(new Camera { Subject = stage, Size = ViewSize }));
        view.AddChild(stage);
        return parent.AddChild(view);
    }

    /// <summary>
    /// Throws if no node under the view carries a HeroUI, so pass a view made by AddTo.
    /// </summary>
    public static void Cheer(WorldView podium) => Hop(podium.Subtree().First(node => node.Find<HeroUI>() is not null));

    private static void Hop(Node hero) => hero.Animate(nameof(Hop), HopSeconds, t =>
    {
        // A parabola: 0 at the start, the full 0.35 at t = 0.5, and 0 again at the end, so the
        // hero lands where it stood.
        hero.LocalPosition = Vector3.UnitY * (4 * t * (1 - t) * HopHeight);
        hero.LocalScale = new Vector3(float.Lerp(0.7f, 1, Ease.Pop(t)));
    }).Curve = Ease.Linear;
}
