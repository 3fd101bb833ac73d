/*
 * Covers a scene with two overlays of one colour on a canvas of their own. AddTo builds them and
 * attaches the component, whose creation hides the fade-out overlay and starts the fade-in.
 * ProcessFadeOut later brings the other overlay up, with or without an animation.
 */
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>Fades a scene in when it is created, and out on request.</summary>
public sealed class FadeAnimation : Component
{
    private const float FadeInSeconds = 0.35f, FadeOutSeconds = 0.15f;
    private const int OverEverything = 90;

    public required Widget fadeInObject;
    public required Widget fadeOutObject;

    public static FadeAnimation AddTo(Node scene)
    {
        var canvas = scene.AddChild(new Canvas("Fade", OverEverything));
        var night = new BoxStyle(Theme.BackdropBottom);
        var fadeOut = canvas.Box("FadeOut", Place.Fill(), night);
        fadeOut.CatchesPointer = true;
        var fadeIn = canvas.Box("FadeIn", Place.Fill(), night);
        return canvas.Add(new FadeAnimation { fadeInObject = fadeIn, fadeOutObject = fadeOut });
    }

    /// <summary>Shows the overlay, which stays, and takes every press, until the scene is changed.</summary>
    public void ProcessFadeOut() => fadeOutObject.Active = true;

    /// <summary>
    /// The overlay is activated before it fades from clear to opaque, so it takes presses from the
    /// first moment; func runs once the 0.15 seconds are over.
    /// </summary>
    public void ProcessFadeOut(Action? func)
    {
        ProcessFadeOut();
        FadeOutAnimation(func);
    }

    protected override void OnCreate()
    {
        fadeOutObject.Active = false;
        FadeInAnimation();
    }

    /// <summary>
    /// The overlay is switched off at the end, not just left transparent.
    /// </summary>
    private void FadeInAnimation() =>
        fadeInObject.Fade(1, 0, FadeInSeconds).Finished = () => fadeInObject.Active = false;

    private void FadeOutAnimation(Action? func) => fadeOutObject.Fade(0, 1, FadeOutSeconds).Finished = func;
}
