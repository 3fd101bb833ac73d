using System.Text.Json.Nodes;
using LuckyVolley.Backend;
using LuckyVolley.Desktop.Fonts;
using LuckyVolley.Desktop.Windowing;
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;

namespace LuckyVolley.Playtest;

/// <summary>
/// The whole real game with its real service, on a stepped clock and a scripted pointer. It starts at the first frame
/// of the start-up scene. A process runs one session at a time.
/// </summary>
public sealed partial class GameSession : IDisposable
{
    /// <summary>The name that a new player takes when nothing else is asked.</summary>
    public const string Nickname = "Tester";

    private const int SeedsPerStart = 100_003;

    private readonly DirectoryInfo _scratch = Directory.CreateTempSubdirectory("lucky-volley-");
    private readonly SessionOptions _options;
    private readonly SystemFonts? _fonts;
    private readonly GameWindow? _window;
    private readonly List<string> _earlierErrors = [];
    private EmbeddedBackend _service = null!;
    private int _starts;

    public GameSession(SessionOptions? options = null)
    {
        _options = options ?? new SessionOptions();
        DataFolder = _options.DataFolder ?? Path.Combine(_scratch.FullName, "data");
        ServiceFile = _options.ServiceFile ?? Path.Combine(DataFolder, EmbeddedBackend.ServiceFileName);
        Clock = _options.Clock ?? new SteppedClock();
        _fonts = _options.Drawn || _options.RealFonts ? new SystemFonts() : null;
        _window = _options.Drawn ? new GameWindow(_fonts!) : null;
        Start();
    }

    /// <summary>Raised after every frame, across restarts.</summary>
    public event Action? FramePlayed;

    /// <summary>Played so far, across restarts.</summary>
    public long Frames { get; private set; }

    public string DataFolder { get; }
    public string ServiceFile { get; }
    public SteppedClock Clock { get; }

    /// <summary>The running game's host; a restart makes a new one.</summary>
    public HeadlessHost Host { get; private set; } = null!;

    /// <summary>Sees every request to the service and can fail it, across restarts.</summary>
    public TappedLine Line { get; } = new();

    /// <summary>Every error logged, across restarts.</summary>
    public IReadOnlyList<string> Errors => [.. _earlierErrors, .. Host.Errors];

    public string Scene => Engine.Scenes.Current.Name;

    /// <summary>The text in the alert box, while it is shown.</summary>
    public string? Alert => GameManager.GetInstance()?.alertText is { IsActiveInScene: true } label ? label.Text : null;

    /// <summary>The text in the hint box, while it is shown.</summary>
    public string? Hint => GameManager.GetInstance()?.hintText is { IsActiveInScene: true } label ? label.Text : null;

    /// <summary>A new guest in the lobby.</summary>
    public static GameSession InLobby(SessionOptions? options = null) => new GameSession(options).SignIn();

    public void Step(int frames = 1) => Host.Step(frames);

    public void Play(float seconds) => Host.Play(seconds);

    /// <summary>Plays on, and tells every text that the alert box showed meanwhile.</summary>
    public HashSet<string> AlertsOver(float seconds)
    {
        var alerts = new HashSet<string>();
        for (float played = 0; played < seconds; played += 0.2f)
        {
            Play(0.2f);
            if (Alert is { } alert)
                alerts.Add(alert);
        }

        return alerts;
    }

    /// <summary>Plays until something is so; if it never is, throws.</summary>
    public void Await(Func<bool> condition, string what, float atMostSeconds = 10)
    {
        if (!Host.PlayUntil(condition, atMostSeconds))
            throw new TimeoutException($"Waited in vain for {what} in {Scene}. {Alert} {string.Join('\n', Errors)}");
    }

    public void AwaitScene(string name) => Await(() => Scene == name, $"the scene {name}");

    /// <summary>
    /// Goes from wherever start-up stands to the lobby, as a guest if asked, and lets the lobby settle.
    /// </summary>
    public GameSession SignIn(string nickname = Nickname)
    {
        Await(
            () => Scene == GameManager.MAIN || CanTap("GuestLogin") || CanTap("GuestAnyway") || CanTap("Nickname"),
            "the login");
        for (int tries = 0; tries < 2 && (CanTap("GuestLogin") || CanTap("GuestAnyway")); tries++)
            Tap(CanTap("GuestAnyway") ? "GuestAnyway" : "GuestLogin");
        if (IsShown("Nickname"))
        {
            Type("Nickname", nickname);
            Tap("ConfirmNickname");
        }

        AwaitScene(GameManager.MAIN);
        Play(1.5f);
        return this;
    }

    /// <summary>Quits and starts again on the same data.</summary>
    /// <param name="whileClosed">May move the clock or tamper with the files.</param>
    /// <param name="killed">The game gets no word that it is closing, so only what it had saved counts.</param>
    public GameSession Restart(Action? whileClosed = null, bool killed = false)
    {
        if (killed)
            Engine.Scenes.Root.Active = false;
        Stop();
        _earlierErrors.AddRange(Host.Errors);
        whileClosed?.Invoke();
        Start();
        return this;
    }

    /// <summary>The signed-in player's row of a table, as the service has it.</summary>
    public JsonNode? ServiceRow(string table = "user") =>
        _service.Send(new Request.ReadRows(table)).Body.List("rows")?.FirstOrDefault();

    /// <summary>Saves the present frame as a PNG file.</summary>
    public void Screenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        (_window ?? throw new InvalidOperationException("The session is not drawn.")).SavePng(path);
    }

    /// <summary>Saves a picture of how many times each pixel of the world is painted now.</summary>
    /// <returns>The mean number of layers a pixel.</returns>
    public double? SaveLayers(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return (_window ?? throw new InvalidOperationException("The session is not drawn.")).SaveLayers(path);
    }

    /// <summary>Draws the present frame and shows it in the window, if there is one.</summary>
    public void Present()
    {
        _window?.Poll();
        _window?.Draw();
    }

    public void Dispose()
    {
        Stop();
        _window?.Dispose();
        _scratch.Delete(recursive: true);
    }

    private void Start()
    {
        Directory.CreateDirectory(DataFolder);

        // Each start rolls other dice, or the runs after a restart would repeat those before it.
        int seed = _options.Seed + SeedsPerStart * _starts++;
        Host = new HeadlessHost(seed, DataFolder, Clock, settings => settings with
        {
            SystemLanguage = _options.SystemLanguage,
            Fonts = _fonts ?? settings.Fonts,
            SoundOutput = _options.SoundOutput,
        });

        Host.FramePlayed += () =>
        {
            Frames++;
            FramePlayed?.Invoke();
        };

        var deployment = Deployment.Load(Engine.Content);
        Line.Client = _service = new EmbeddedBackend(DataFolder, deployment, Clock, ServiceFile, new AgreedClock());
        var signIn = new LocalGamesSignIn(_options.IdentityFile ?? Path.Combine(_scratch.FullName, "identity"));
        Game.Start(new GameServices(_options.WrapBackend(Line), signIn, _options.WrapAds(new HouseAds()), deployment));
        Step();
    }

    private void Stop()
    {
        Host.Dispose();
        _service.Dispose();
    }
}
