using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;

// The checker times its own run for its report, outside any game: the one wall clock it may read.
#pragma warning disable RS0030

namespace EscapeGame.RoomCheck;

/// <summary>
/// Explores a room screen from a fresh start as a player can, one saved state at a time: every
/// reachable hot spot on every view it can walk to, with no item and with each held item selected;
/// every lock and gauge opened there, entered right and wrong; every held pair combined in both
/// orders. Each state is the room save, restored through the room start, so a state is explored
/// once however many orders of play lead to it. Then it proves that the clear can be reached from
/// every state, that no seventh item ever arrives, that nothing logs an error and that the room's
/// hint chain is complete whenever the clear is reached. States are explored by several headless
/// hosts at once, each with its own screen and store.
/// </summary>
public sealed partial class RoomChecker
{
    private readonly object _gate = new();
    private readonly List<StateNode> _nodes = [];
    private readonly Dictionary<RoomSave, int> _ids = [];
    private readonly Queue<int> _queue = new();
    private int _busy;
    private readonly List<RoomFault> _faults = [];
    private readonly HashSet<string> _faultKinds = [];
    private readonly HashSet<string> _reached = [];
    private readonly SortedSet<string> _silent = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _notes = new(StringComparer.Ordinal);
    private readonly HashSet<int> _deadEnds = [];
    private int _roomNumber;
    private string _startView = "A";

    private RoomChecker() { }

    /// <summary>Checks the room screen on this host alone (its store is overwritten).</summary>
    public static RoomCheckReport Check(HeadlessHost host, string screen) => Check(() => host, screen, workers: 1);

    /// <summary>Checks the room screen with this many hosts from the factory (0: one per processor, up to 8).</summary>
    public static RoomCheckReport Check(Func<HeadlessHost> newHost, string screen, int workers = 0)
    {
        if (workers <= 0) workers = Math.Clamp(Environment.ProcessorCount, 1, 8);
        return new RoomChecker().Run(newHost, screen, workers);
    }

    private RoomCheckReport Run(Func<HeadlessHost> newHost, string screen, int count)
    {
        var clock = Stopwatch.StartNew();
        var first = new Worker(this, new RoomSession(newHost(), screen));
        var start = first.Session.FreshStart();
        _roomNumber = first.Session.Room.RoomNumber;
        _startView = first.Session.ShownView() ?? throw new InvalidOperationException($"{screen} shows no view after its start");
        var canvasRoom = first.Session.Host.Find("/CanvasRoom");
        var hotSpots = HotSpots(canvasRoom).Select(h => h.Path).ToList();
        _notes.UnionWith(WayOuts.TappedOnAViewOfTheirOwn(canvasRoom));
        Add(start, parent: -1, move: []);
        var workers = new List<Worker> { first };
        for (int i = 1; i < count; i++)
        {
            var session = new RoomSession(newHost(), screen);
            session.FreshStart();
            workers.Add(new Worker(this, session));
        }
        if (count == 1) first.Work();
        else
        {
            var threads = workers.Select(w => new Thread(w.Work, 16 * 1024 * 1024) { IsBackground = true, Name = "room check" }).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
        }
        var failed = workers.Select(w => w.Failure).FirstOrDefault(f => f is not null);
        if (failed is not null) throw new InvalidOperationException($"the room check of {screen} stopped: {failed.Message}", failed);
        foreach (var w in workers) _reached.UnionWith(w.Session.Reached);
        FindDeadEnds();
        CheckHintChain();
        clock.Stop();
        return new RoomCheckReport(screen, _nodes.Count, _nodes.Max(n => n.Save.Held.Count), clock.Elapsed,
            workers.Sum(w => w.Session.Loads), workers.Sum(w => w.Session.Taps), _faults,
            hotSpots.Where(h => !_reached.Contains(h)).ToList(), _silent.ToList(), _notes.ToList());
    }

    /// <summary>The next state to explore, waiting while others may still find one; null when all are done.</summary>
    private StateNode? Next(StateNode? done)
    {
        lock (_gate)
        {
            if (done is not null) _busy--;
            while (_queue.Count == 0 && _busy > 0) Monitor.Wait(_gate);
            if (_queue.Count == 0)
            {
                Monitor.PulseAll(_gate);
                return null;
            }
            _busy++;
            return _nodes[_queue.Dequeue()];
        }
    }

    /// <summary>The state's id, adding it as a new state to explore if it is one.</summary>
    private int Add(RoomSave save, int parent, IReadOnlyList<string> move)
    {
        lock (_gate)
        {
            if (_ids.TryGetValue(save, out int id)) return id;
            id = _nodes.Count;
            _nodes.Add(new StateNode(id, save, parent, move));
            _ids.Add(save, id);
            _queue.Enqueue(id);
            Monitor.PulseAll(_gate);
            return id;
        }
    }

    private void Fault(string kind, string what, StateNode node, IReadOnlyList<string> move)
    {
        lock (_gate)
            if (_faultKinds.Add(kind)) _faults.Add(new RoomFault(what, [.. PathTo(node), .. move]));
    }

    private void Note(SortedSet<string> set, string line)
    {
        lock (_gate) set.Add(line);
    }

    private List<string> PathTo(StateNode node)
    {
        lock (_gate)
        {
            var moves = new List<IReadOnlyList<string>>();
            for (var n = node; n.Parent >= 0; n = _nodes[n.Parent]) moves.Add(n.Move);
            moves.Reverse();
            return moves.SelectMany(m => m).ToList();
        }
    }

    /// <summary>States from which no order of play reaches the clear; the first step into each is reported.</summary>
    private void FindDeadEnds()
    {
        var alive = Backwards(_nodes.Where(n => n.Clears));
        var dead = _nodes.Where(n => !alive[n.Id]).ToList();
        _deadEnds.UnionWith(dead.Select(n => n.Id));
        if (dead.Count == 0) return;
        // The way into a dead end: a dead state entered from one that could still reach the clear.
        foreach (var n in dead.Where(n => n.Parent < 0 || alive[n.Parent]).OrderBy(n => n.Id).Take(5))
            _faults.Add(new RoomFault(
                $"dead end: the clear can no longer be reached ({dead.Count} state{(dead.Count == 1 ? "" : "s")} in all)", PathTo(n)));
    }

    /// <summary>Which states can reach one of the given ones.</summary>
    private bool[] Backwards(IEnumerable<StateNode> targets)
    {
        var back = new List<int>[_nodes.Count];
        for (int i = 0; i < _nodes.Count; i++) back[i] = [];
        foreach (var n in _nodes)
            foreach (int next in n.Next) back[next].Add(n.Id);
        var reaches = new bool[_nodes.Count];
        var todo = new Queue<int>(targets.Select(n => n.Id));
        foreach (int id in todo) reaches[id] = true;
        while (todo.Count > 0)
            foreach (int prev in back[todo.Dequeue()])
                if (!reaches[prev])
                {
                    reaches[prev] = true;
                    todo.Enqueue(prev);
                }
        return reaches;
    }

    /// <summary>
    /// From every state the clear can still be reached with every step of the room's hint chain
    /// done on the way, so the hint number reaches the chain's length. A clear reached with steps
    /// left undone (a lock answered without its clue, say) is noted: the hint menu there still
    /// points at the skipped step.
    /// </summary>
    private void CheckHintChain()
    {
        int length = HintScript.Chain(_roomNumber).Length;
        if (length == 0) return;
        var early = _nodes.Where(n => n.Clears && n.Hint < length).OrderBy(n => n.Id).ToList();
        if (early.Count > 0)
            _notes.Add($"the clear can be reached at hint number {early[0].Hint} of {length}, with step {HintScript.Chain(_roomNumber)[early[0].Hint]} "
                + $"of the hint chain skipped ({early.Count} state{(early.Count == 1 ? "" : "s")} tap the way out so): "
                + string.Join(", ", PathTo(early[0])));
        var complete = Backwards(_nodes.Where(n => n.Clears && n.Hint >= length));
        var stuck = _nodes.Where(n => !complete[n.Id] && !_deadEnds.Contains(n.Id)).ToList();
        foreach (var n in stuck.Where(n => n.Parent < 0 || complete[n.Parent]).OrderBy(n => n.Id).Take(3))
            _faults.Add(new RoomFault($"the hint chain can no longer be completed: from here no way to the clear does step "
                + $"{HintScript.Chain(_roomNumber)[Math.Min(n.Hint, length - 1)]} ({stuck.Count} state{(stuck.Count == 1 ? "" : "s")} in all)", PathTo(n)));
    }

    /// <summary>Every tappable object on the room's views.</summary>
    private static IEnumerable<UIObject> HotSpots(UIObject canvasRoom) =>
        canvasRoom.Children.Where(RoomViews.IsView).SelectMany(RoomViews.Below).Where(IsHotSpot);

    private static bool IsHotSpot(UIObject o) =>
        o.Button is { Interactable: true } && o.Size.X > 0 && o.Size.Y > 0;


    private sealed class StateNode(int id, RoomSave save, int parent, IReadOnlyList<string> move)
    {
        public int Id { get; } = id;
        public RoomSave Save { get; } = save;
        public int Parent { get; } = parent;
        public IReadOnlyList<string> Move { get; } = move;
        /// <summary>Written only by the worker exploring the state, read once all are done.</summary>
        public List<int> Next { get; } = [];
        public HashSet<string> LocksTried { get; } = [];
        public bool Clears { get; set; }
        public int Hint { get; set; }
    }
}
