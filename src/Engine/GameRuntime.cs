using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Screens;
using Engine.Services;
using Engine.Storage;

namespace Engine;

/// <summary>
/// Owns the current screen and runs frames: input, fixed steps, updates, sequences, tweens, then
/// the screen change asked for during the frame and the store's end-of-frame save.
/// </summary>
public sealed class GameRuntime
{
    private readonly IScreenFactory _screens;
    private readonly PointerDispatcher _pointer = new();
    private string? _requestedScreen;
    private double _fixedAccumulator;
    private int _language;

    public GameRuntime(IScreenFactory screens, HostServices services, PreferencesStore store, BuildSettings settings)
    {
        _screens = screens;
        Services = services;
        Store = store;
        Settings = settings;
        FixedStepRate = settings.GetInt("fixedStepRate", 50);
        TargetFrameRate = settings.GetInt("frameRate", 60);
    }

    public HostServices Services { get; }
    public PreferencesStore Store { get; }
    public BuildSettings Settings { get; }
    public Screen? Screen { get; private set; }

    /// <summary>Game time in seconds since the runtime started.</summary>
    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    public int FixedStepRate { get; }
    public float FixedDeltaTime => 1f / FixedStepRate;
    /// <summary>Frames per second the host aims for; behaviours may change it.</summary>
    public int TargetFrameRate { get; set; }
    /// <summary>0 shows the Japanese texts, 1 the English ones.</summary>
    public int Language
    {
        get => _language;
        set
        {
            if (_language == value) return;
            _language = value;
            VisibleChanges.Raise();
        }
    }

    /// <summary>Raised by whatever may change what the current screen looks like; the host redraws on it.</summary>
    public VisibleChanges VisibleChanges { get; } = new();

    /// <summary>The pointer in canvas pixels from the centre.</summary>
    public Vector2 PointerCanvasPosition => _pointer.CanvasPosition;
    /// <summary>The pointer in screen pixels of the design canvas, bottom-left origin.</summary>
    public Vector2 PointerScreenPosition => _pointer.CanvasPosition + Core.Screen.DesignCanvas / 2;
    public bool PointerIsDown => _pointer.IsDown;

    /// <summary>Raised after a new screen is shown (hosts load its pictures).</summary>
    public event Action<Screen>? ScreenLoaded;
    /// <summary>Raised before a screen is discarded (hosts release its pictures).</summary>
    public event Action<Screen>? ScreenDiscarding;

    /// <summary>Loads the named screen at the end of this frame; the current one is discarded then.</summary>
    public void LoadScreen(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Services.Log.Error("A screen change named no screen; staying on the current one");
            return;
        }
        _requestedScreen = name;
    }

    /// <summary>Loads at once, outside a frame (start-up and tests).</summary>
    public bool LoadScreenNow(string name)
    {
        _requestedScreen = name;
        return ApplyScreenChange();
    }

    public bool ScreenExists(string name) => _screens.Exists(name);

    /// <summary>A text table of the content ("Texts/ItemNames/Room1"), or null; throws ContentException when malformed.</summary>
    public TextTable? TextTable(string resourcePath) => _screens.TextTable(resourcePath);

    public void PointerDown(Vector2 canvas) => _pointer.Down(canvas);
    public void PointerMove(Vector2 canvas) => _pointer.Move(canvas);
    public void PointerUp(Vector2 canvas) => _pointer.Up(canvas);

    public UIObject? HitTest(Vector2 canvas) => Screen is null ? null : PointerDispatcher.HitTest(Screen, canvas);

    /// <summary>Whether a tap at the point would reach something that answers it (for a pointing-hand cursor).</summary>
    public bool TappableAt(Vector2 canvas) => Screen is not null && PointerDispatcher.Tappable(Screen, canvas);

    /// <summary>Every shown object a tap on its middle would reach and be answered by (for a "what can be tapped" outline).</summary>
    public void TapTargets(List<UIObject> into)
    {
        if (Screen is null) into.Clear();
        else PointerDispatcher.Targets(Screen, into);
    }

    public void Frame(double deltaSeconds)
    {
        DeltaTime = (float)deltaSeconds;
        Time += deltaSeconds;
        FrameCount++;
        var screen = Screen;
        _pointer.Dispatch(screen);
        if (screen is not null)
        {
            _fixedAccumulator += deltaSeconds;
            double step = 1.0 / FixedStepRate;
            while (_fixedAccumulator + 1e-9 >= step)
            {
                _fixedAccumulator -= step;
                screen.Lifecycle.FixedStep();
            }
            screen.Lifecycle.Frame();
            screen.Sequences.Update();
            screen.Tweens.Update();
        }
        if (_requestedScreen is not null) ApplyScreenChange();
        Store.EndFrame();
    }

    private bool ApplyScreenChange()
    {
        var name = _requestedScreen!;
        _requestedScreen = null;
        Screen next;
        try
        {
            next = _screens.Build(this, name);
        }
        catch (ContentException e)
        {
            Services.Log.Error($"Screen \"{name}\" could not be loaded; staying on the current one. {e.Message}");
            return false;
        }
        if (Screen is not null)
        {
            ScreenDiscarding?.Invoke(Screen);
            Screen.Discard();
        }
        Screen = next;
        VisibleChanges.Raise();
        next.Activate();
        ScreenLoaded?.Invoke(next);
        return true;
    }

    /// <summary>An empty screen for code-built trees (tests, tools).</summary>
    public Screen CreateEmptyScreen(string name) => new(this, name);

    /// <summary>Shows a screen built in code as the current one.</summary>
    public void Show(Screen screen)
    {
        if (Screen is not null)
        {
            ScreenDiscarding?.Invoke(Screen);
            Screen.Discard();
        }
        Screen = screen;
        VisibleChanges.Raise();
        screen.Activate();
        ScreenLoaded?.Invoke(screen);
    }
}
