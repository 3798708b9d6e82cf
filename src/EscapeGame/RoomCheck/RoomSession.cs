using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace EscapeGame.RoomCheck;

/// <summary>
/// One headless room screen driven as a player's fingers would: restored from a save through the
/// room start, walked to a view by real taps, an item selected in the box. It keeps the loaded
/// screen while nothing has changed it, so trying taps one after another reloads only when needed.
/// </summary>
internal sealed class RoomSession
{
    /// <summary>Longest an action may keep the room busy before the check moves on regardless.</summary>
    private const double SettleLimit = 15;
    private const double SettleStep = 0.1;
    private static readonly object FirstFrames = new();

    private readonly HeadlessHost _host;
    private RoomSave? _save;
    private string? _view;
    private int _selected;
    /// <summary>How the loaded screen looked at each view and selection it was reached at.</summary>
    private readonly Dictionary<(string View, int Selected), long> _looks = [];
    private int _idleSequences, _idleTweens;

    public RoomSession(HeadlessHost host, string screen)
    {
        _host = host;
        ScreenName = screen;
    }

    public string ScreenName { get; }
    public HeadlessHost Host => _host;
    public int Loads { get; private set; }
    public int Taps { get; private set; }

    /// <summary>Every object a tap or a drag of this session has reached (lock keys and gauge stops too).</summary>
    public HashSet<string> Reached { get; } = [];

    public RoomManager Room => _host.Find("/CanvasRoom").GetBehaviour<RoomManager>()
        ?? throw new InvalidOperationException($"{ScreenName} has no RoomManager on CanvasRoom");
    public ItemManager Box => Room.IM ?? throw new InvalidOperationException($"{ScreenName} has no item box");

    /// <summary>A fresh start of the room, as after the continue panel's restart; returns the save it leaves.</summary>
    public RoomSave FreshStart()
    {
        foreach (var key in _host.Store.Entries.Keys) _host.Store.DeleteKey(key);
        RoomManager.ReStart = true;
        Load();
        // Whatever still runs once the room has opened runs for good: a settled room waits only for the rest.
        _host.Advance(5);
        _idleSequences = _host.Screen.RunningSequences;
        _idleTweens = _host.Screen.RunningTweens;
        _save = null;
        return RoomSave.Read(_host.Store);
    }

    /// <summary>
    /// The room screen with this save, showing the view that the steps of the path (taps and
    /// selections, from the room start) lead to, with this item selected (0: none). While the loaded
    /// screen still has the save and nothing else changed, it is reused: another view of the same
    /// save is shown the way an arrow shows it, and a selection is dropped by zooming the item and
    /// closing the zoom, as a player would.
    /// </summary>
    public void Reach(RoomSave save, string view, IReadOnlyList<string> path, int selected)
    {
        // At the same view another item is selected by tapping its slot, which drops the one before.
        bool reuse = IsClean(save) && ((_view == view && selected != 0) || _selected == 0 || Deselect());
        if (reuse)
        {
            if (_view != view) Show(view);
        }
        else
        {
            save.WriteTo(_host.Store);
            RoomManager.ReStart = false;
            Load();
            foreach (var step in path)
                if (!Do(step)) throw new InvalidOperationException($"\"{step}\" cannot be done again on the way back to view {view}");
        }
        if (selected != 0 && Box.NowSelect != selected && !Select(selected))
            throw new InvalidOperationException($"item {selected} is held but its slot cannot be tapped");
        if (ShownView() != view) throw new InvalidOperationException($"the way back to view {view} ends on view {ShownView()}");
        _save = save;
        Settled();
    }

    /// <summary>
    /// Takes what the screen shows now as the look of the save at its view and selection: after a
    /// reach, and after a tap that only walked to another view.
    /// </summary>
    public void Settled()
    {
        _view = ShownView();
        _selected = Box.NowSelect;
        _looks[(_view ?? "", _selected)] = Fingerprint();
    }

    /// <summary>The screen holds the save and looks as it did when its view and selection were first reached.</summary>
    private bool IsClean(RoomSave save)
    {
        if (_save is null || !_save.Equals(save)) return false;
        string view = ShownView() ?? "";
        int selected = Box.NowSelect;
        if (!_looks.TryGetValue((view, selected), out long look) || look != Fingerprint()) return false;
        if (!save.Equals(RoomSave.Read(_host.Store))) return false;
        _view = view;
        _selected = selected;
        return true;
    }

    /// <summary>Forget the loaded screen: the next <see cref="Reach"/> reloads.</summary>
    public void Spoil() => _save = null;

    /// <summary>A step of a path: "tap PATH" or "select ITEM".</summary>
    public bool Do(string step) =>
        step.StartsWith(TapStep, StringComparison.Ordinal) ? Tap(step[TapStep.Length..])
        : step.StartsWith(SelectStep, StringComparison.Ordinal) && Select(int.Parse(step.AsSpan(SelectStep.Length), System.Globalization.CultureInfo.InvariantCulture));

    public const string TapStep = "tap ";
    public const string SelectStep = "select ";

    /// <summary>Hides the view shown and shows another, as an arrow between them does.</summary>
    private void Show(string view)
    {
        var room = _host.Find("/CanvasRoom");
        if (ShownView() is { } shown) room.FindChild(shown)!.SetActive(false);
        room.FindChild(view)!.SetActive(true);
        _host.Frames();
        Settle();
    }

    /// <summary>Closes an open lock or gauge panel with its close key, as the player leaves it.</summary>
    public void Close(UIObject panel)
    {
        var close = RoomViews.Below(panel).FirstOrDefault(o => o.Name == CloseName && o.Button is not null);
        if (close is not null && Tap(close.Path) && !panel.ShownInTree) return;
        Spoil();
    }

    /// <summary>Closes the item zoom (and so drops the selection).</summary>
    public void CloseZoom()
    {
        var close = Box.panelUpItem?.FindChild("ButtonClose");
        if (close is null || !Tap(close.Path)) Spoil();
    }

    private const string CloseName = "Close";


    /// <summary>Drops the selection: the selected item's slot tapped again opens its zoom, which is closed.</summary>
    private bool Deselect()
    {
        var box = Box;
        int slot = Array.IndexOf(box.ItemBox, box.NowSelect);
        var close = box.panelUpItem?.FindChild("ButtonClose");
        if (slot < 0 || close is null || !Tap(box.buttonItemBox[slot].Path) || !Tap(close.Path)) return false;
        return box.NowSelect == 0 && box.UpItem == 0 && !box.panelUpItem!.ActiveSelf;
    }

    public bool Select(int item)
    {
        int slot = Array.IndexOf(Box.ItemBox, item);
        return slot >= 0 && Tap(Box.buttonItemBox[slot].Path) && Box.NowSelect == item;
    }

    /// <summary>A real tap at the object's centre, if it is shown and the tap reaches it; then the room settles.</summary>
    public bool Tap(string path)
    {
        var target = _host.Screen.Find(path);
        if (target is null || !Reaches(target)) return false;
        Taps++;
        Reached.Add(path);
        _host.Tap(path);
        Settle();
        return true;
    }

    /// <summary>Presses on the object, drags to the canvas point and lets go there.</summary>
    public bool Drag(UIObject from, Vector2 to)
    {
        if (!Reaches(from)) return false;
        Taps++;
        Reached.Add(from.Path);
        var start = HeadlessHost.CentreOf(from);
        _host.Press(start);
        _host.DragTo(Vector2.Lerp(start, to, 0.5f));
        _host.DragTo(to);
        _host.Release(to);
        Settle();
        return true;
    }

    /// <summary>Lets game time pass on the view shown, as a player who waits there, then lets the room settle.</summary>
    public void Wait(double seconds)
    {
        double end = _host.Runtime.Time + seconds;
        while (_host.Runtime.Time < end) _host.Runtime.Frame(SettleStep);
        Settle();
    }

    /// <summary>Shown, and a tap at its centre lands on it (or on something inside it).</summary>
    public bool Reaches(UIObject target)
    {
        if (!target.ShownInTree || target.Size.X <= 0 || target.Size.Y <= 0) return false;
        for (var o = _host.HitAt(target.Path); o is not null; o = o.Parent)
            if (o == target) return true;
        return false;
    }

    /// <summary>Runs frames until no action of the room is still under way (the blocker down, timers done).</summary>
    public void Settle()
    {
        double end = _host.Runtime.Time + SettleLimit;
        // Waits are in game seconds: long frames get through a sequence's pauses with few frames.
        while (_host.Runtime.Time < end && Busy()) _host.Runtime.Frame(SettleStep);
    }

    private bool Busy() =>
        Room.TapStopShown || _host.Screen.RunningSequences > _idleSequences || _host.Screen.RunningTweens > _idleTweens;

    /// <summary>An epilogue hot spot of the room has begun its sequence (or the screen has already left for the ending).</summary>
    public bool EpilogueStarted() =>
        _host.Screen.Name != ScreenName || RoomViews.Below(_host.Find("/CanvasRoom")).Any(o => o.GetBehaviour<MessageEpilogue>() is { Playing: true });

    /// <summary>The view of CanvasRoom shown now.</summary>
    public string? ShownView()
    {
        foreach (var v in _host.Find("/CanvasRoom").Children)
            if (v.ShownInTree && RoomViews.IsView(v)) return v.Name;
        return null;
    }

    /// <summary>The lock or gauge panel open on CanvasInput, or the three-hit gauge shown on the view, if any.</summary>
    public UIObject? OpenPanel() =>
        _host.Screen.Find("/CanvasInput")?.Children.FirstOrDefault(p => p.ShownInTree)
        ?? (ShownView() is { } view && _host.Find("/CanvasRoom/" + view).GetBehaviour<TapPower2>()?.powerGage is { ShownInTree: true } gauge
            ? gauge : null);

    /// <summary>What is shown and selected: equal fingerprints mean the screen looks and acts the same.</summary>
    public long Fingerprint()
    {
        var hash = new HashCode();
        foreach (var o in _host.Screen.AllObjects()) hash.Add(o.ActiveSelf);
        var box = Box;
        hash.Add(box.NowSelect);
        hash.Add(box.UpItem);
        hash.Add(box.SelectItem[0]);
        return hash.ToHashCode();
    }

    private void Load()
    {
        Loads++;
        _looks.Clear();
        _host.Load(ScreenName);
        // The ad objects of a screen take over their class-wide Instance in their first frame and
        // let the previous one's banner go; the hosts of one check share those, so they take turns.
        lock (FirstFrames) _host.Frames();
        Settle();
    }
}
