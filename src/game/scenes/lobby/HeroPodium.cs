using LuckyVolley.Platform.Animation;
using LuckyVolley.Player;

namespace LuckyVolley.Scenes;

/// <summary>The live hero in the worn skin, standing on a little podium in the interface.</summary>
public static class HeroPodium
{
    private const float ViewSize = 1.45f;
    private const float LookDown = 14;
    private const float EyeDistance = 10;

    public static WorldView AddTo(Widget parent, Place place)
    {
        var stage = new Node("Stage");
        stage.AddChild("Podium").AddModel("Podium");
        var hero = stage.AddChild("Hero");
        hero.Rotation = Rotations.Yaw(180 + Portrait.ThreeQuarterYaw);
        hero.AddModel(D_user.Current.f_selectedSkin);

        var eye = stage.AddChild("Camera");
        eye.Rotation = Rotations.Euler(LookDown, 0, 0);
        eye.Position = Vector3.UnitY * 0.8f - eye.Forward * EyeDistance;

        var view = new WorldView("HeroPodium", place, eye.Add(new Camera { Subject = stage, Size = ViewSize }));
        view.AddChild(stage);
        return parent.AddChild(view);
    }
}
