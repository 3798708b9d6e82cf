using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Resources;
using Engine.Screens;
using Engine.Services;
using Engine.Storage;

namespace Engine.Hosting;

/// <summary>
/// Runs the game without a window: exact time steps, taps through real hit testing, and a record
/// of what sounded, which links opened and what was logged.
/// </summary>
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60;

    public HeadlessHost(IScreenFactory screens, PreferencesStore? store = null, BuildSettings? settings = null, int seed = 1)
    {
        Services = new HostServices
        {
            Log = Log,
            Audio = Audio,
            Links = Links,
            Network = Network,
            Language = Language,
            Random = new SeededRandom(seed),
        };
        Store = store ?? PreferencesStore.InMemory();
        Runtime = new GameRuntime(screens, Services, Store, settings ?? new BuildSettings());
    }

    /// <summary>A host over a content folder with the behaviours of the given assemblies.</summary>
    public static HeadlessHost ForContent(string contentRoot, IEnumerable<Assembly> behaviourAssemblies,
        PreferencesStore? store = null, int seed = 1) =>
        ForContent(new ContentCatalog(contentRoot), behaviourAssemblies, store, seed);

    /// <summary>A host over layered content roots (test fixtures over the game's content).</summary>
    public static HeadlessHost ForContent(ContentCatalog catalog, IEnumerable<Assembly> behaviourAssemblies,
        PreferencesStore? store = null, int seed = 1)
    {
        var library = new ScreenLibrary(catalog, new BehaviourRegistry(behaviourAssemblies.ToArray()));
        // Fixture roots usually have no build.yaml of their own: take the first root that has one.
        var buildFile = catalog.Roots.Select(r => Path.Combine(r, "build.yaml")).FirstOrDefault(File.Exists);
        var settings = buildFile is null ? new BuildSettings() : BuildSettings.Load(buildFile);
        var host = new HeadlessHost(library, store, settings, seed);
        foreach (var error in settings.Errors) host.Log.Error(error.ToString());
        return host;
    }

    public GameRuntime Runtime { get; }
    public HostServices Services { get; }
    public PreferencesStore Store { get; }
    public ListLog Log { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public RecordingLinks Links { get; } = new();
    public FixedNetwork Network { get; } = new();
    public FixedLanguage Language { get; } = new();

    public Screen Screen => Runtime.Screen ?? throw new InvalidOperationException("no screen is loaded");

    /// <summary>Loads a screen at once; a screen that fails to load fails the test with its content errors.</summary>
    public Screen Load(string name)
    {
        if (!Runtime.LoadScreenNow(name))
            throw new InvalidOperationException($"screen {name} did not load: {string.Join(" | ", Log.Lines)}");
        return Screen;
    }

    public UIObject Find(string nameOrPath) =>
        Screen.Find(nameOrPath) ?? throw new InvalidOperationException($"no object {nameOrPath} on {Screen.Name}");

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(FrameSeconds);
    }

    /// <summary>Advances game time by exactly this many seconds, in frames of 1/60 s and one shorter last frame.</summary>
    public void Advance(double seconds)
    {
        double target = Runtime.Time + seconds;
        while (target - Runtime.Time > FrameSeconds + 1e-9) Runtime.Frame(FrameSeconds);
        double rest = target - Runtime.Time;
        if (rest > 1e-9) Runtime.Frame(rest);
    }

    /// <summary>Press and release at the centre of the object, through hit testing, then one frame.</summary>
    public void Tap(string nameOrPath) => TapAt(CentreOf(Find(nameOrPath)));

    public void TapAt(Vector2 canvas)
    {
        Runtime.PointerDown(canvas);
        Runtime.PointerUp(canvas);
        Frames();
    }

    /// <summary>What a tap at the object's centre would reach (a blocker, or the object itself).</summary>
    public UIObject? HitAt(string nameOrPath) => Runtime.HitTest(CentreOf(Find(nameOrPath)));

    public void Press(Vector2 canvas)
    {
        Runtime.PointerDown(canvas);
        Frames();
    }

    public void DragTo(Vector2 canvas)
    {
        Runtime.PointerMove(canvas);
        Frames();
    }

    public void Release(Vector2 canvas)
    {
        Runtime.PointerUp(canvas);
        Frames();
    }

    public static Vector2 CentreOf(UIObject o)
    {
        if (!o.ShownInTree) throw new InvalidOperationException($"{o.Path} is not shown, so it cannot be tapped");
        return o.CanvasMiddle;
    }
}
