using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Core;
using Engine.Input;
using Engine.Resources;
using Engine.Screens;
using Engine.Services;
using Engine.Storage;
using EscapeGame.Desktop.Ads;
using EscapeGame.Desktop.Audio;
using EscapeGame.Desktop.Drawing;
using EscapeGame.Desktop.Input;
using EscapeGame.Desktop.Options;
using EscapeGame.Desktop.Pictures;
using EscapeGame.Desktop.Platform;
using EscapeGame.Desktop.Settings;
using EscapeGame.Desktop.Text;
using EscapeGame.Desktop.Window;
using Raylib_cs;
using SoundSynth;

namespace EscapeGame.Desktop.Hosting;

/// <summary>
/// The game in a window: owns the engine runtime and every desktop part (window, input, pictures,
/// texts, sound, services) and runs the frame loop, in play, screenshot or frame-report mode.
/// </summary>
internal sealed class DesktopGame : IDisposable
{
    /// <summary>A long frame (a drag of the window, a screen change) advances game time by at most this.</summary>
    public const double MaxFrameSeconds = 0.1;

    /// <summary>Before a screenshot, pictures asked for by the last frames may take this long to arrive.</summary>
    private const double ScreenshotWaitSeconds = 3;

    /// <summary>Housekeeping (letting go of superseded textures, unused texts, spare textures) runs once this many wake-ups.</summary>
    private const int HousekeepingTicks = 60;

    /// <summary>A resize re-rasterises at the new scale once the size has settled this long.</summary>
    private const double RescaleDelaySeconds = 0.3;

    /// <summary>In a frame report, scripted taps follow one another this far apart (a brisk player).</summary>
    private const double ReportTapSeconds = 0.5;

    /// <summary>
    /// The most of a frame's idle time spent putting pictures readied in case on the GPU: a view's
    /// texture costs 0.1-0.3 ms written into a reused texture and 1.2-1.8 ms into a fresh one on the
    /// software renderer. (Pictures wanted on screen go up whole before the frame is drawn.)
    /// </summary>
    private const double IdleUploadMilliseconds = 6;

    /// <summary>Pixel arrays kept for reuse, in design canvases at the window's scale: the pictures in flight after a tap.</summary>
    private const int PooledCanvases = 4;

    /// <summary>Let-go textures kept for reuse by a picture of the same size, in design canvases at the window's scale.</summary>
    private const int SpareCanvases = 2;

    /// <summary>While a screen waits for its pictures nothing else is drawn, so uploads may take most of a frame.</summary>
    private const double ScreenUploadMilliseconds = 12;
    private const double TextBudgetMilliseconds = 3;

    private readonly DesktopOptions _options;
    private readonly AppPaths _paths;
    private readonly FileLog _log;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly GameWindow _window = new();
    private readonly InputPump _input = new();
    private readonly HandCursor _cursor = new();
    private int _titleLanguage;
    private readonly TapTargetOutline _outline = new();
    private readonly KeyboardFocus _focus = new();
    private bool _outlineShown;
    private readonly FramePacer _pacer = new();
    private readonly Quads _quads = new();
    private readonly TextureAtlas _atlas = new();
    private readonly QuietCollector _collector = new();
    private readonly Action _poll;
    private readonly Action<double> _idle;
    private double _idleMilliseconds;
    private PreferencesStore? _store;
    private INetworkStatus? _network;
    private PictureLoader? _loader;
    private PixelPool? _pool;
    private AtlasUploads? _uploads;
    private PictureTextures? _pictures;
    private BundledFont? _font;
    private TextTextures? _texts;
    private TreeDrawer? _drawer;
    private SoundLibrary? _sounds;
    private RaylibAudio? _audio;
    private bool _audioDevice;
    private StoreNotice? _notice;
    private bool _toldSavingFails;
    /// <summary>Another copy of the game saves in this folder: this one plays without saving.</summary>
    private readonly bool _folderHeldElsewhere;
    private HouseAds? _houseAds;
    private HouseAdDrawer? _adDrawer;
    private PointerRouter _router = new(null);
    private GameRuntime? _runtime;
    private readonly ScreenHold _hold = new();
    private bool _screenshotMode;
    private DesktopSettings _settings = new();
    private DesktopSettings _loadedSettings = new();
    private OptionsPanel? _optionsPanel;
    private SettingsPanelEntry? _settingsEntry;
    private readonly OptionsPanelDrawer _optionsDrawer = new();
    /// <summary>The screen is the match game's: the relaxed timer, when on, is marked on it.</summary>
    private bool _matchScreen;
    private PixelBuffer? _icon;
    private volatile bool _terminated;
    private bool _shownAny;
    private double _presentedAt;
    private long _ticks;
    private long _loadsAtTrim;
    private double _scaleChangedAt = -1;
    private long _frames;

    private DesktopGame(DesktopOptions options, AppPaths paths, FileLog log, bool folderHeldElsewhere)
    {
        _options = options;
        _paths = paths;
        _log = log;
        _folderHeldElsewhere = folderHeldElsewhere;
        _poll = () =>
        {
            Raylib.PollInputEvents();
            _input.Capture();
        };
        _idle = slack =>
        {
            long start = Stopwatch.GetTimestamp();
            _pictures!.Pump(Math.Min(slack, IdleUploadMilliseconds));
            _idleMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        };
    }

    public FrameStats Stats { get; } = new();
    private double Now => _clock.Elapsed.TotalSeconds;
    private GameRuntime Runtime => _runtime!;

    /// <returns>The process exit code.</returns>
    public static int Run(DesktopOptions options, AppPaths paths)
    {
        // A second copy on the same folder would save its own progress over the first's. It plays
        // without saving and says so on screen: a window that never opened would say nothing.
        using var folderLock = SaveFolderLock.TryTake(paths.SaveFolder, out var held);
        bool heldElsewhere = held == SaveFolderLock.Outcome.HeldElsewhere;
        using var log = heldElsewhere ? FileLog.StderrOnly() : FileLog.Open(paths.SaveFolder);
        if (heldElsewhere)
            log.Warning($"The game is already running with the save folder {paths.SaveFolder}; this copy plays without saving");
        using var game = new DesktopGame(options, paths, log, heldElsewhere);
        try
        {
            game._screenshotMode = options.ScreenshotFile is not null;
            if (!game.Start()) return 1;
            if (options.ScreenshotFile is { } file) return game.RunScreenshot(file);
            game.RunLoop(options.ReportSeconds);
            game.RememberSettings();
            if (options.ReportSeconds is { } seconds) Console.Out.Write(game.Report(seconds));
            return 0;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"The game stopped: {e}");
            return 70;
        }
    }

    private string Report(double seconds)
    {
        string title = _options.Taps.Count > 0 ? $"{_options.StartScreen}, {_options.Taps.Count} taps {ReportTapSeconds:0.0#} s apart" : _options.StartScreen;
        var p = _pictures!;
        var (atlasLive, atlasPages) = _atlas.Usage();
        string M(long bytes) => MemoryFigures.Megabytes(bytes);
        string details = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"  pictures: {p.LoadedCount} textures, {M(p.LoadedBytes)} MB (peak {M(p.PeakLoadedBytes)} MB, budget {M(p.BudgetBytes)} MB); {p.EvictedCount} evicted, {p.ReloadedCount} loaded again; {_loader!.FromCacheCount} from the disk cache, {_loader.RasterisedCount} rasterised; pixel pool {M(_pool!.PooledBytes)} MB, {_pool.Reused} reused; {_uploads!.Recycled} textures reused\n" +
            $"  texts: {_texts!.LoadedCount} textures; atlas: {_atlas.PageCount} pages, {M(atlasPages)} MB, {M(atlasLive)} MB live and kept for re-packing; {_collector.Collections} background collections after loading\n");
        return Stats.Report(title, seconds, details);
    }

    /// <summary>
    /// Opens the window, the audio device and the content, and loads the first screen. The three
    /// openings are mostly waiting (on the X server, the sound server's probe, the disk and the
    /// parser), so the audio device and the content are opened on workers while the window opens.
    /// </summary>
    private bool Start()
    {
        _log.Info($"Content {string.Join(" over ", _paths.ContentRoots)}; saves {_paths.SaveFolder}; caches {_paths.CacheFolder}");
        var roots = _paths.ContentRoots;
        var catalog = new ContentCatalog(roots[0], roots.Skip(1).ToArray());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning); // before the audio probe writes its lines
        long started = Stopwatch.GetTimestamp();
        if (!_folderHeldElsewhere) _settings = _loadedSettings = DesktopSettings.Load(_paths.SaveFolder, _log);
        _outlineShown = _settings.ShowTappable;
        var audio = Task.Run(() => OpenAudio(catalog));
        var content = ReadContent(roots);

        var size = _options.WindowSize ?? (_options.ScreenshotFile is not null ? ((int)Screen.DesignCanvas.X, (int)Screen.DesignCanvas.Y) : null);
        if (_window.Open(size, _options.Fullscreen, RemembersWindow ? _settings.Window : null))
            _log.Info($"The window left at {_settings.Window?.Area} no longer fits the monitors: brought back on screen");
        double windowMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        _atlas.Open();
        _quads.UseWhite(_atlas.White);

        var (library, settings) = content.GetAwaiter().GetResult();
        if (_icon is not null) GameWindow.SetIcon(_icon);
        float scale = _window.Letterbox.Scale;
        _pool = new PixelPool(CanvasBytes(scale) * PooledCanvases);
        _uploads = new AtlasUploads(_atlas, CanvasBytes(scale) * SpareCanvases);
        _loader = new PictureLoader(new PictureFiles(roots), new PictureCache(_paths.PictureCache), _log, pool: _pool);
        _pictures = new PictureTextures(_loader, new PictureFiles(roots), _uploads, _log, PictureTextures.BudgetFor(scale));
        _texts = new TextTextures(new TextRasterizer(_font!), _atlas, _log);
        _drawer = new TreeDrawer(_pictures, _texts) { RasterScale = scale };

        var services = GameSetup.Services(_options, _log, audio.GetAwaiter().GetResult(), _network!);
        _log.Info($"Device language {services.Language.Language}; network {(services.Network.IsReachable ? "reachable" : "unreachable")}; window open in {windowMilliseconds:F0} ms, audio and content by {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
        foreach (var error in settings.Errors) _log.Error(error.ToString());
        _runtime = GameSetup.Runtime(library, services, _store!, settings);
        _notice = _folderHeldElsewhere ? StoreNotice.AlreadyRunning(_paths.SaveFolder) : StoreNotice.For(_store!.LoadResult);
        if (_houseAds is not null) _adDrawer = new HouseAdDrawer(_houseAds, _pictures, _texts);
        _optionsPanel = new OptionsPanel(_settings);
        GamePlatform.RelaxedTimer = _settings.RelaxedTimer;
        _settingsEntry = new SettingsPanelEntry(_optionsPanel);
        _router = new PointerRouter(_houseAds is null ? new CaptureChain(_optionsPanel, _settingsEntry) : new CaptureChain(_houseAds.Stage, _optionsPanel, _settingsEntry));
        GameSetup.ApplyPlatform(_options, _houseAds);
        Runtime.ScreenLoaded += OnScreenLoaded;
        Runtime.ScreenDiscarding += OnScreenDiscarding;

        if (!Runtime.LoadScreenNow(_options.StartScreen))
        {
            _log.Error($"The start screen \"{_options.StartScreen}\" could not be shown; screens: {string.Join(", ", library.ScreenNames)}");
            return false;
        }
        return true;
    }

    /// <summary>The first time in a session that progress does not reach the disk, the player is told where.</summary>
    private void TellIfSavingFails()
    {
        if (_toldSavingFails || !_store!.SavingFails) return;
        _toldSavingFails = true;
        _notice = StoreNotice.SavingFails(_store.Folder);
    }

    /// <summary>
    /// On workers, while the window opens: the saves, the font, the house ads, and the screens
    /// and settings with a trial build of the first screen, which reads its files and includes into
    /// the parsed-file cache and readies the building code, so the real build is quick.
    /// </summary>
    private async Task<(ScreenLibrary Library, BuildSettings Settings)> ReadContent(IReadOnlyList<string> roots)
    {
        var store = Task.Run(() =>
        {
            _store = _folderHeldElsewhere
                ? PreferencesStore.OpenReadOnly(_paths.SaveFolder, _log, Keys.HoldsText)
                : PreferencesStore.Open(_paths.SaveFolder, _log, Keys.HoldsText);
            _network = GameSetup.Network(_options);
        });
        var font = Task.Run(() => _font = BundledFont.LoadFromContent(roots));
        var ads = Task.Run(() => _houseAds = OpenHouseAds());
        var icon = Task.Run(() => _icon = WindowIcon.Load(roots, _log));
        var screens = Task.Run(() =>
        {
            var library = GameSetup.Library(roots);
            var settings = GameSetup.Settings(roots);
            library.BuildAhead(_options.StartScreen, settings);
            return (library, settings);
        });
        await Task.WhenAll(store, font, ads, icon, screens).ConfigureAwait(false);
        return await screens.ConfigureAwait(false);
    }

    /// <summary>
    /// Plain play remembers the window for the next start; the tools (screenshots, frame reports)
    /// neither use nor change it, and a copy without the save folder leaves it to the copy that has it.
    /// </summary>
    private bool RemembersWindow => _options.ScreenshotFile is null && _options.ReportSeconds is null && !_folderHeldElsewhere;

    /// <summary>On the way out: the window's size, place and fullscreen state and the options chosen, written only when they changed.</summary>
    private void RememberSettings()
    {
        if (!RemembersWindow) return;
        var left = _settings with { Window = _window.Placement };
        if (left != _loadedSettings) left.Save(_paths.SaveFolder, _log);
    }

    /// <summary>The house ads of content/house-ads.yaml; none (advertising off) when there is no catalogue or it is broken.</summary>
    private HouseAds? OpenHouseAds()
    {
        try
        {
            if (HouseAdCatalogue.FindIn(_paths.ContentRoots) is { } catalogue)
                return new HouseAds(catalogue, _log, reviewFails: _options.ReviewFails);
            _log.Warning($"No {HouseAdCatalogue.FileName} in the content: advertising is off");
        }
        catch (InvalidDataException e)
        {
            _log.Error($"{e.Message}; advertising is off");
        }
        return null;
    }

    /// <summary>The bytes of one design canvas rasterised at this scale.</summary>
    private static long CanvasBytes(float scale) =>
        (long)(Screen.DesignCanvas.X * Screen.DesignCanvas.Y * PixelBuffer.BytesPerPixel * scale * scale);

    private IAudioOut OpenAudio(ContentCatalog catalog)
    {
        Raylib.InitAudioDevice();
        _audioDevice = Raylib.IsAudioDeviceReady();
        if (!_audioDevice)
        {
            _log.Warning("No audio device: the game runs without sound");
            return new SilentAudio();
        }
        _sounds = new SoundLibrary(catalog, new SoundCache(_paths.SoundCache), _log);
        _sounds.PrefetchEffects();
        _audio = new RaylibAudio(_sounds, _log, () => Now, _settings.MusicVolume, _settings.EffectsVolume);
        return _audio;
    }

    private void OnScreenDiscarding(Screen screen) => _drawer!.Forget();

    /// <summary>Asks for every picture of the new screen and releases the old screen's; the first frame waits for them.</summary>
    private void OnScreenLoaded(Screen screen)
    {
        _pictures!.BeginScreen();
        _texts!.BeginScreen();
        _drawer!.Forget();
        _drawer.RequestScreen(screen, Runtime.Language);
        _adDrawer?.RequestScreen(_drawer.RasterScale, Runtime.Language);
        _pictures.ReleaseOtherScreens();
        _texts.ReleaseOtherScreens();
        // The screenshot tool waits long for every screen, so a loaded machine cannot make it draw what a player would not see.
        _hold.Begin(Now, _shownAny && !_screenshotMode ? ScreenHold.ChangeSeconds : ScreenHold.FirstScreenSeconds);
        _log.Info($"Screen {screen.Name}");
        ShowRoomName(screen);
        _matchScreen = screen.AllObjects().Any(o => o.GetBehaviour<LevelManager>() is not null);
        if (_settingsEntry is not null) _settingsEntry.Panel = screen.Find(SettingsPanelEntry.SettingsPanelPath);
    }

    /// <summary>The room's name in the title bar, in the language the game shows (the settings may switch it).</summary>
    private void ShowRoomName(Screen screen)
    {
        _titleLanguage = Runtime.Language;
        _window.ShowRoomName(RoomNames.OfScreen(screen, _log));
    }

    /// <summary>
    /// Real-time play; with a report duration, stops that long after the first frame. Every period
    /// the input is read and the engine, the ads and the sound run; the canvas is drawn and shown
    /// only when something may look different (<see cref="RedrawDecision"/>), otherwise the window
    /// keeps its last frame. A new screen is held off the window until it is ready (<see cref="ScreenHold"/>).
    /// </summary>
    private void RunLoop(double? reportSeconds)
    {
        double last = Now;
        double? stopAt = null;
        double nextTap = double.MaxValue;
        double cpuFrom = double.MaxValue;
        int taps = 0;
        bool drew = true, drewBefore = true;
        // A logout or `kill` ends the game as its close button does: progress flushed, the window remembered.
        using var terminate = OperatingSystem.IsWindows() ? null
            : PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => { signal.Cancel = true; _terminated = true; });
        while (!_window.CloseRequested && !_terminated)
        {
            long frameStart = Stopwatch.GetTimestamp();
            double now = Now;
            if (_input.FullscreenPressed) _window.ToggleFullscreen();
            bool resized = FollowWindow(now);

            int awaiting = _hold.Active ? PumpScreen() : 0;
            if (_hold.Loading(now, awaiting))
            {
                _input.DiscardPresses();
                WaitForScreenBriefly();
                last = Now; // the old screen's time does not run on into the new one's first frame
                continue;
            }

            // A drawn first frame held off the window waits with the engine: the screen goes on once it is seen.
            bool run = !(_hold.Active && _hold.FirstFrameRun);
            bool focusChanged = false;
            bool held = _hold.Active;
            bool input = _input.Active;
            double step = Math.Clamp(now - last, 0, MaxFrameSeconds);
            double interval = (now - last) * 1000;
            last = now;
            if (run)
            {
                bool escape = _input.EscapePressed;
                var (focusMove, tapFocused, slot, mouse) = (_input.FocusMove, _input.TapFocusedPressed, _input.SlotPressed, _input.MousePressed);
                if (_input.OptionsPressed && !AdCovers) _optionsPanel!.Toggle();
                _input.Deliver(Runtime, _window.Letterbox, _router);
                if (escape && !_router.TakeEscape()) EscapeKey.Press(Runtime);
                focusChanged = mouse && _focus.Clear();
                if (!_router.Captures) focusChanged |= PlayByKeys(focusMove, tapFocused, slot);
                if (now >= nextTap && taps < _options.Taps.Count)
                {
                    string path = _options.Taps[taps++];
                    if (!Tap(path, "Report tap")) _log.Warning($"Report tap: no shown object {path} on screen {Runtime.Screen?.Name}; going on with the next");
                    nextTap = now + ReportTapSeconds;
                    input = true;
                }
                Runtime.Frame(step);
                if (held) _hold.FrameRan();
                _houseAds?.Stage.Update(step);
            }
            else _input.DiscardPresses();
            long audioStart = Stopwatch.GetTimestamp();
            _audio?.Update(); // music streams want refilling whether or not anything is drawn
            long engineEnd = Stopwatch.GetTimestamp();

            bool optionsChanged = _optionsPanel!.TakeChanged();
            if (optionsChanged) ApplyOptions();
            bool screenChanged = Runtime.VisibleChanges.Take() || _hold.Active;
            if (screenChanged) focusChanged |= _focus.Check(Runtime);
            if (screenChanged && Runtime.Language != _titleLanguage && Runtime.Screen is { } shown) ShowRoomName(shown);
            // Only when what lies under the pointer may differ: a still screen costs no hit test.
            bool pointer = (_input.TakeMoved() || screenChanged) && !held && FollowPointer();
            bool outline = _settings.ShowTappable || _input.OutlineHeld;
            if (outline != _outlineShown) (_outlineShown, pointer) = (outline, true);
            pointer |= focusChanged;
            var action = RedrawDecision.Decide(new FrameSignals(
                Screen: screenChanged,
                Input: input,
                Resized: resized,
                StandIns: StandIns > 0,
                Overlay: (_adDrawer?.Changed() ?? false) || (_notice?.Animating(now) ?? false) || optionsChanged,
                WindowShown: _window.TakeShown(),
                SecondsSincePresent: now - _presentedAt,
                Pointer: pointer));
            if (_hold.JustLoaded) action = FrameAction.Keep; // the new screen is drawn after its first frame
            double uploads = action == FrameAction.Draw ? DrawCanvas() : 0;
            long drawEnd = Stopwatch.GetTimestamp();
            bool show = action != FrameAction.Keep;
            if (_hold.Active && action == FrameAction.Draw)
            {
                int standIns = StandIns;
                show = !_hold.KeepOff(Now, standIns);
                if (show) WarnIfStillLoading(standIns);
            }
            if (show) Present();
            drew = action == FrameAction.Draw && show;

            if (++_ticks % HousekeepingTicks == 0) Housekeeping(); // part of the frame's work: it delays the next one as much

            if (show && Stats.StartupMilliseconds is null)
            {
                Stats.StartupMilliseconds = FrameStats.SinceProcessStart();
                _log.Info($"First frame {Stats.StartupMilliseconds:F0} ms after start");
                if (reportSeconds is { } s) stopAt = Now + s;
                nextTap = Now + ReportTapSeconds;
                cpuFrom = Now + FrameStats.CpuSettleSeconds;
            }
            else if (Stats.StartupMilliseconds is not null)
                Stats.Record(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds, interval,
                    Stopwatch.GetElapsedTime(frameStart, engineEnd).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(engineEnd, drawEnd).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(drawEnd).TotalMilliseconds, uploads,
                    Stopwatch.GetElapsedTime(audioStart, engineEnd).TotalMilliseconds, drew);
            if (_ticks % 10 == 0) Stats.SampleManagedHeap();
            if (Now >= cpuFrom)
            {
                Stats.MarkCpu();
                cpuFrom = double.MaxValue;
            }
            if (stopAt is { } end && Now >= end) break;
            _idleMilliseconds = 0;
            // An animation may skip a frame (a 50 Hz gauge at 60 frames a second): its next one still starts on time.
            _pacer.Wait(Runtime.TargetFrameRate, _poll, _idle, precise: drew || drewBefore || _hold.Active);
            drewBefore = drew;
            if (Stats.StartupMilliseconds is not null) Stats.RecordIdle(_idleMilliseconds);
        }
    }

    /// <summary>An ad or the review dialog covers the game: the options panel waits for it to go.</summary>
    private bool AdCovers => _houseAds?.Stage.Captures ?? false;

    /// <summary>The options panel's levels and outline choice take effect at once; they are written with the window on the way out.</summary>
    private void ApplyOptions()
    {
        var chosen = _optionsPanel!.Settings;
        _settings = chosen with { Window = _settings.Window };
        _audio?.SetLevels(_settings.MusicVolume, _settings.EffectsVolume);
        GamePlatform.RelaxedTimer = _settings.RelaxedTimer;
    }

    /// <summary>
    /// Keyboard play: the focus moved by Tab or an arrow, the focused object tapped by Enter or
    /// Space, an item-box slot tapped by its number, each a tap at the object's middle as a click.
    /// </summary>
    /// <returns>True when the focus ring moved.</returns>
    private bool PlayByKeys(KeyboardFocus.Move? move, bool tapFocused, int slot)
    {
        bool moved = move is { } m && _focus.Step(Runtime, m);
        if (tapFocused && _focus.TapPoint is { } point) TapAt(point);
        if (slot >= 0 && Runtime.Screen?.Find(ItemSlotPaths[slot]) is { ShownInTree: true } box) TapAt(box.CanvasMiddle);
        return moved;
    }

    /// <summary>The item box's six slot buttons (content/screens/parts/room/item-box.yaml), shown while they hold an item.</summary>
    private static readonly string[] ItemSlotPaths = Enumerable.Range(0, 6).Select(i => $"/CanvasItemBOX/ButtonItemBox ({i})").ToArray();

    private void TapAt(System.Numerics.Vector2 canvas)
    {
        _router.Down(Runtime, canvas);
        _router.Up(Runtime, canvas);
    }

    /// <summary>The hand cursor over what a tap would answer; nothing under an ad or notice over the game.</summary>
    /// <returns>True when the cursor's shape changed.</returns>
    private bool FollowPointer()
    {
        var canvas = _window.Letterbox.WindowToCanvas(_input.Pointer);
        return _cursor.Follow(!_router.Captures && Runtime.TappableAt(canvas));
    }

    private int StandIns => _drawer!.StandIns + (_adDrawer?.StandIns ?? 0) + _optionsDrawer.StandIns;

    private void Present()
    {
        _window.Present();
        _input.Capture();
        _presentedAt = Now;
        _shownAny = true;
    }

    /// <summary>A screen shown when its hold ran out, with stand-ins for what had not come in: said once.</summary>
    private void WarnIfStillLoading(int standIns)
    {
        if (standIns > 0)
            _log.Warning($"Screen {Runtime.Screen?.Name}: {standIns} pictures and texts still loading after {_hold.LimitSeconds:0.##} s; showing it anyway");
    }

    /// <summary>
    /// Fixed 1/60 s frames as fast as they draw, each followed by the idle-time uploads a real
    /// frame gets: wait for the screen's pictures, run the steps (taps, shown objects, waits, Esc;
    /// before each tap the screen settles, its pictures in, as when a player taps), run the frames
    /// asked for and save the canvas, after letting late pictures arrive unless the frame is wanted as drawn.
    /// </summary>
    private int RunScreenshot(string file)
    {
        const double step = 1.0 / 60;
        void Frames(int n)
        {
            for (int shown = 0; shown < n;)
            {
                while (_hold.Loading(Now, PumpScreen())) Thread.Sleep(1);
                bool held = _hold.Active;
                Raylib.PollInputEvents();
                Runtime.Frame(step);
                if (held) _hold.FrameRan();
                _houseAds?.Stage.Update(step);
                _audio?.Update();
                if (_hold.JustLoaded) continue; // a frame that loaded a screen shows nothing of it: its first frame does
                DrawCanvas();
                // As in play: a new screen's first frame is shown once it is drawn whole (or the hold runs out).
                bool holding = _hold.Active;
                while (_hold.KeepOff(Now, StandIns))
                {
                    Thread.Sleep(1);
                    PumpScreen();
                    DrawCanvas();
                }
                if (holding) WarnIfStillLoading(StandIns);
                Present();
                shown++;
                if (++_ticks % HousekeepingTicks == 0) Housekeeping();
                _pictures!.Pump(IdleUploadMilliseconds);
            }
        }

        bool asDrawn = _options.AsDrawn;
        // Half a second first: screens open behind the six-tile transition, which swallows taps meanwhile.
        Frames(30);
        for (int i = 0; i < _options.Steps.Count; i++)
        {
            var s = _options.Steps[i];
            bool last = i == _options.Steps.Count - 1;
            switch (s.What)
            {
                case ScreenshotStep.Kind.Wait:
                    Frames(s.Frames);
                    continue;
                case ScreenshotStep.Kind.Escape:
                    if (!_router.TakeEscape()) EscapeKey.Press(Runtime);
                    _log.Info("Screenshot Esc");
                    Frames(10);
                    continue;
                case ScreenshotStep.Kind.Show:
                    if (Runtime.Screen?.Find(s.Path) is not { } shown)
                    {
                        _log.Error($"Screenshot show: no object {s.Path} on screen {Runtime.Screen?.Name}");
                        return 3;
                    }
                    ShowWithParents(shown);
                    _log.Info($"Screenshot show {s.Path}");
                    Frames(1);
                    continue;
            }
            WaitForAllPictures();
            if (!Tap(s.Path, "Screenshot tap"))
            {
                _log.Error($"Screenshot tap: no shown object {s.Path} on screen {Runtime.Screen?.Name}");
                return 3;
            }
            if (!asDrawn || !last) Frames(60); // a second: long enough for a transition to finish loading the next screen
        }
        Frames(_options.Frames);
        if (!asDrawn)
        {
            WaitForAllPictures();
            DrawAndPresent();
        }
        if (!_window.SaveCanvas(file))
        {
            _log.Error($"The screenshot {file} could not be written");
            return 4;
        }
        _log.Info($"Screenshot {file} ({_window.Letterbox.Width} x {_window.Letterbox.Height}) of {Runtime.Screen?.Name}{(asDrawn ? ", as drawn" : "")}");
        return 0;
    }

    /// <summary>Shows the object and every hidden parent above it, outermost first, as a screen would open them.</summary>
    private static void ShowWithParents(UIObject target)
    {
        var chain = new Stack<UIObject>();
        for (var o = target; o is not null; o = o.Parent) chain.Push(o);
        foreach (var o in chain)
            if (!o.ActiveSelf) o.SetActive(true);
    }

    /// <summary>Presses and releases the pointer on the middle of a shown object, as a player's click would.</summary>
    private bool Tap(string path, string what)
    {
        var target = Runtime.Screen?.Find(path);
        if (target is null || !target.ShownInTree) return false;
        var centre = target.CanvasMiddle;
        bool covered = _router.Captures;
        TapAt(centre);
        _log.Info($"{what} {path} at canvas ({centre.X:F0}, {centre.Y:F0}){(covered ? ", taken by the ad over the game" : "")}");
        return true;
    }

    /// <summary>
    /// Between two presents of the old canvas while a screen's pictures come in: looks for them
    /// every millisecond rather than once a frame, so the first frame follows the last picture at once.
    /// </summary>
    private void WaitForScreenBriefly()
    {
        double until = Now + 1.0 / Math.Clamp(Runtime.TargetFrameRate, 10, 480);
        while (Now < until)
        {
            _poll();
            Thread.Sleep(1);
            if (!_hold.Loading(Now, PumpScreen())) return;
        }
    }

    /// <summary>Before a screenshot: let pictures and texts asked for by the last frames arrive, and redraw.</summary>
    private void WaitForAllPictures()
    {
        double until = Now + ScreenshotWaitSeconds;
        while (Now < until && (_pictures!.PendingCount > 0 || _texts!.QueuedCount > 0))
        {
            _pictures!.Pump(double.MaxValue);
            _texts!.Pump();
            Thread.Sleep(1);
        }
        _pictures!.Pump(double.MaxValue);
        _texts!.Pump();
        DrawAndPresent();
    }

    /// <summary>While a new screen is held: puts its pictures on the GPU as they come in.</summary>
    /// <returns>How many of the pictures and texts it asked for when it loaded are still loading.</returns>
    private int PumpScreen()
    {
        _pictures!.Pump(ScreenUploadMilliseconds);
        _drawer!.RequestWaitingAspects();
        _texts!.Pump();
        return _pictures.Awaiting + _texts.Awaiting;
    }

    /// <returns>True when the canvas must be drawn afresh: its size or the pictures' raster scale changed.</returns>
    private bool FollowWindow(double now)
    {
        bool resized = _window.FollowFramebuffer();
        if (resized) _scaleChangedAt = now;
        if (_scaleChangedAt >= 0 && now - _scaleChangedAt >= RescaleDelaySeconds)
        {
            float scale = _window.Letterbox.Scale;
            _drawer!.RasterScale = scale;
            _pictures!.BudgetBytes = PictureTextures.BudgetFor(scale);
            _pool!.CapacityBytes = CanvasBytes(scale) * PooledCanvases;
            _uploads!.SpareCapacityBytes = CanvasBytes(scale) * SpareCanvases;
            _scaleChangedAt = -1;
            resized = true;
        }
        return resized;
    }

    private void DrawAndPresent()
    {
        DrawCanvas();
        Present();
    }

    /// <summary>Uploads of what the frame draws, then the tree into the canvas.</summary>
    /// <returns>Milliseconds spent on uploads.</returns>
    private double DrawCanvas()
    {
        _frames++;
        _pictures!.Frame = _frames;
        _texts!.Frame = _frames;
        long start = Stopwatch.GetTimestamp();
        _pictures.Pump(0); // only what this frame draws: the rest waits for the idle time after it
        _texts.Pump();
        double uploads = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _texts.BeginFrame(TextBudgetMilliseconds);

        var canvas = _window.Canvas;
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(GameWindow.BarColour);
        _quads.UseWhite(_atlas.White); // moves when its page grows
        _quads.Begin(canvas.Texture.Width, canvas.Texture.Height);
        if (Runtime.Screen is { } screen) _drawer!.Draw(screen, _quads, Runtime.Language);
        if (_outlineShown) _outline.Draw(Runtime, _quads, _drawer!.RasterScale);
        if (_focus.Focused is { } focused) TapTargetOutline.DrawRing(focused, _quads, _drawer!.RasterScale);
        _adDrawer?.Draw(_quads, _drawer!.RasterScale, Runtime.Language);
        TellIfSavingFails();
        _notice?.Draw(_quads, _texts, _drawer!.RasterScale, Runtime.Language, Now);
        _optionsDrawer.BeginFrame();
        if (_matchScreen && _settings.RelaxedTimer) _optionsDrawer.DrawRelaxedMark(_quads, _texts, _drawer!.RasterScale, Runtime.Language);
        if (_settingsEntry!.Shown) _optionsDrawer.DrawEntry(_quads, _texts, _drawer!.RasterScale, Runtime.Language);
        _optionsDrawer.Draw(_optionsPanel!, _quads, _texts, _drawer!.RasterScale, Runtime.Language);
        _quads.End();
        Raylib.EndTextureMode();
        return uploads;
    }

    /// <summary>Once a second of wake-ups, drawn or not: lets go of what is no longer drawn once loading has quietened.</summary>
    private void Housekeeping()
    {
        _pictures!.ReleaseSuperseded();
        _texts!.ReleaseUnused();
        // Spares serve the swaps of a burst of loading; once it is over they are only memory.
        bool quiet = _pictures.PendingCount == 0 && _texts.QueuedCount == 0 && (_sounds?.Idle ?? true);
        if (quiet) _uploads!.Trim();
        _collector.Check(quiet);
        long loads = _loader!.FromCacheCount + _loader.RasterisedCount;
        if (quiet && loads != _loadsAtTrim)
        {
            _loadsAtTrim = loads;
            NativeHeap.TrimInBackground();
        }
    }

    public void Dispose()
    {
        if (_runtime is not null)
        {
            _runtime.ScreenLoaded -= OnScreenLoaded;
            _runtime.ScreenDiscarding -= OnScreenDiscarding;
        }
        // No more ad events into a game that is going away.
        _houseAds?.Dispose();
        _store?.Flush();
        _store?.Dispose();
        // GPU and audio objects go before the window and device that own them.
        _pictures?.Dispose();
        _uploads?.Dispose();
        _texts?.Dispose();
        _atlas.Dispose();
        _audio?.Dispose();
        if (_audioDevice) Raylib.CloseAudioDevice();
        _window.Dispose();
        _loader?.Dispose();
        _pool?.Clear();
        _sounds?.Dispose();
        _font?.Dispose();
        (_network as IDisposable)?.Dispose();
    }
}
