using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;

namespace LuckyVolley.Tests.Player;

/// <summary>The game manager alone, on a data folder and a clock that outlast restarts.</summary>
public abstract class ManagerFixture : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lucky-player-");

    protected ManagerFixture()
    {
        Backend = new RecordingBackend(Clock);
        Start();
        Manager.FileLoad();
    }

    protected static GameManager Manager => GameManager.Instance;

    protected static D_user User => D_user.Current;

    protected SteppedClock Clock { get; } = new();

    protected HeadlessHost Host { get; private set; } = null!;

    private protected RecordingBackend Backend { get; }

    public void Dispose()
    {
        // A scene that heard of the quit would reach for the start-up object, which this fixture lacks.
        Engine.Scenes.Current.Active = false;
        Host.Dispose();
        _folder.Delete(recursive: true);
        GC.SuppressFinalize(this);
        Assert.Empty(Host.Errors);
    }

    /// <summary>What a box shows; nothing while it is hidden.</summary>
    protected static string? Shown(Label label) => label.IsActiveInScene ? label.Text : null;

    /// <summary>Quits and starts again, up to the moment before the save file is loaded.</summary>
    protected void Restart(Action? whileClosed = null)
    {
        Host.Dispose();
        Assert.Empty(Host.Errors);
        whileClosed?.Invoke();
        Start();
    }

    protected Label AddBox(string name, Func<Label, MessageBox> kind)
    {
        var box = Engine.Scenes.Current.AddChild(new Widget(name, Place.Fill()));
        var label = box.AddChild(new Label("Text", Place.Fill(), new(40, Color.White)));
        box.Add(kind(label));
        Host.Step(2);
        return label;
    }

    protected Label AddAlertBox() => AddBox("AlertText", label => new AlertText(label));

    private void Start()
    {
        Host = new HeadlessHost(dataFolder: _folder.FullName, clock: Clock);
        Host.FramePlayed += Backend.Poll;
        Services.Use(new GameServices(Backend, null!, null!, null!));
        Engine.Scenes.Register(GameManager.MAIN, _ => { });
        GameManager.Create(Engine.Scenes.Current);
        Host.Step();
    }
}
