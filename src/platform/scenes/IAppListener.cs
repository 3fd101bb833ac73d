namespace LuckyVolley.Platform.Scenes;

/// <summary>A component that hears of the application going to the background, coming back and closing.</summary>
public interface IAppListener
{
    void OnAppPause(bool paused);

    void OnAppQuit();
}
