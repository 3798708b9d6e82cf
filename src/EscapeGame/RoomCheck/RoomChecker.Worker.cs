using System.Globalization;
using Engine.Core;

namespace EscapeGame.RoomCheck;

public sealed partial class RoomChecker
{
    /// <summary>One headless host exploring states one after another.</summary>
    private sealed class Worker(RoomChecker checker, RoomSession session)
    {
        private readonly LockEntries _locks = new(session);

        public RoomSession Session => session;
        public Exception? Failure { get; private set; }

        public void Work()
        {
            StateNode? node = null;
            try
            {
                while ((node = checker.Next(node)) is not null) Explore(node);
            }
            catch (Exception e)
            {
                // Stops the others too: the queue would otherwise wait for this worker's states.
                Failure = e;
                lock (checker._gate)
                {
                    checker._queue.Clear();
                    checker._busy = 0;
                    Monitor.PulseAll(checker._gate);
                }
            }
        }

        private void Explore(StateNode node)
        {
            var save = node.Save;
            string start = checker._startView;
            session.Reach(save, start, [], 0);
            node.Hint = HintNumber();
            var views = new List<Place> { new(start, []) };
            var seen = new HashSet<string> { start };
            for (int i = 0; i < views.Count; i++)
            {
                var place = views[i];
                var used = new List<string>();
                session.Reach(save, place.View, place.Path, 0);
                foreach (var spot in Candidates(place.View))
                {
                    var o = TapTrial(node, place, 0, spot);
                    if (o is { Kind: OutcomeKind.Moved, View: { } next })
                    {
                        if (seen.Add(next)) views.Add(new Place(next, [.. place.Path, RoomSession.TapStep + spot]));
                    }
                    else if (o?.Kind is OutcomeKind.Answered or OutcomeKind.Silent) used.Add(spot);
                }
                if (WaitsForTime(place.View)) WaitTrial(node, place);
                // Only a hot spot that does nothing with no item selected, or only answers, can need
                // an item: those are tried with each held item too. One that walks to another view,
                // opens a lock or changes the save already did what it does.
                foreach (int item in save.Held)
                    foreach (var spot in used)
                        if (TapTrial(node, place, item, spot) is { Kind: OutcomeKind.Moved, View: { } next } && seen.Add(next))
                            views.Add(new Place(next, [.. place.Path, RoomSession.SelectStep + Text(item), RoomSession.TapStep + spot]));
            }
            CombineTrials(node);
        }

        /// <summary>Taps a hot spot at a view with an item selected, and follows what it opens.</summary>
        private Outcome? TapTrial(StateNode node, Place place, int selected, string spot)
        {
            session.Reach(node.Save, place.View, place.Path, selected);
            var target = session.Host.Screen.Find(spot);
            if (target is null || !session.Reaches(target)) return null;
            var before = Before();
            session.Tap(spot);
            var move = Steps(place.Path, selected, RoomSession.TapStep + spot);
            if (After(node, before, move, out bool answered)) return new Outcome(OutcomeKind.Changed, null);
            if (session.OpenPanel() is { } panel)
            {
                string opened = panel.Path;
                session.Close(panel);
                LockTrials(node, place, selected, spot, opened);
                return new Outcome(OutcomeKind.Opened, null);
            }
            string? view = session.ShownView();
            if (view != place.View)
            {
                if (selected == 0) session.Settled();
                return new Outcome(OutcomeKind.Moved, view);
            }
            if (answered) return new Outcome(OutcomeKind.Answered, view);
            if (selected == 0) checker.Note(checker._silent, spot);
            return new Outcome(OutcomeKind.Silent, view);
        }

        /// <summary>A view where time spent counts (TimeOK): the player stays on it a while.</summary>
        private bool WaitsForTime(string view)
        {
            var v = session.Host.Find("/CanvasRoom/" + view);
            return v.GetBehaviour<TimeOK>() is not null || RoomViews.Below(v).Any(o => o.GetBehaviour<TimeOK>() is not null);
        }

        private void WaitTrial(StateNode node, Place place)
        {
            session.Reach(node.Save, place.View, place.Path, 0);
            var before = Before();
            session.Wait(StaySeconds);
            After(node, before, [.. place.Path, $"stay {StaySeconds} s"], out _);
        }

        /// <summary>Longer than any wait on a view that the game counts (TimeOK's 10 seconds).</summary>
        private const int StaySeconds = 12;

        /// <summary>Every entry the panel's lock knows (right and wrong), each from the tap that opens it.</summary>
        private void LockTrials(StateNode node, Place place, int selected, string spot, string panelPath)
        {
            if (!node.LocksTried.Add(panelPath)) return;
            session.Reach(node.Save, place.View, place.Path, selected);
            if (!session.Tap(spot) || session.OpenPanel() is not { } panel || panel.Path != panelPath) return;
            var entries = _locks.For(panel, () =>
            {
                session.Spoil();
                session.Reach(node.Save, place.View, place.Path, selected);
                session.Tap(spot);
            });
            if (entries.Count == 0)
            {
                checker.Note(checker._notes, $"{panelPath}: no lock or gauge the checker can enter; it was opened but never tried");
                session.Spoil();
                return;
            }
            // Wrong entries first: they leave the save as it was, so the panel is closed and the screen kept.
            foreach (var entry in entries.OrderBy(e => e.Right))
            {
                session.Reach(node.Save, place.View, place.Path, selected);
                var before = Before();
                if (!session.Tap(spot) || session.OpenPanel()?.Path != panelPath) continue;
                entry.Enter();
                var move = Steps(place.Path, selected, RoomSession.TapStep + spot, $"enter {entry.Name} on {panelPath}");
                if (!After(node, before, move, out _) && session.OpenPanel() is { } still) session.Close(still);
            }
        }

        /// <summary>
        /// Every held pair combined in both orders: item a zoomed, then each other item selected and
        /// Combine tapped. A pair that makes nothing leaves the zoom open, so the next pair follows on.
        /// </summary>
        private void CombineTrials(StateNode node)
        {
            foreach (int a in node.Save.Held)
            {
                bool zoomed = false;
                foreach (int b in node.Save.Held)
                {
                    if (a == b) continue;
                    var box = session.Box;
                    if (!zoomed || box.UpItem != a)
                    {
                        session.Reach(node.Save, checker._startView, [], 0);
                        box = session.Box;
                        zoomed = session.Select(a) && session.Select(a) && box.UpItem == a;
                        if (!zoomed)
                        {
                            checker.Note(checker._notes, $"item {a} could not be zoomed in the item box: it was not combined");
                            session.Spoil();
                            break;
                        }
                    }
                    var mix = box.panelUpItem?.FindChild("ButtonMix");
                    var before = Before();
                    if (mix is null || !session.Select(b) || !session.Tap(mix.Path))
                    {
                        checker.Note(checker._notes, $"items {a} and {b} could not be selected and combined in the zoom");
                        session.Spoil();
                        zoomed = false;
                        continue;
                    }
                    if (After(node, before, [$"zoom {a}", RoomSession.SelectStep + Text(b), "tap Combine"], out _)) zoomed = false;
                }
                if (zoomed) session.CloseZoom();
            }
        }

        private readonly record struct Mark(int Log, int Sounds, long Fingerprint);

        private Mark Before() => new(session.Host.Log.Count, session.Host.Audio.Effects.Count, session.Fingerprint());

        /// <summary>
        /// Records what the action did: its errors, and a new save (a new state, or the clear). True
        /// when the save changed; answered tells whether anything at all was heard or shown.
        /// </summary>
        private bool After(StateNode node, Mark before, IReadOnlyList<string> move, out bool answered)
        {
            var host = session.Host;
            foreach (var line in host.Log.LinesFrom(before.Log))
            {
                if (!line.StartsWith("error: ", StringComparison.Ordinal)) continue;
                bool seventh = line.Contains(ItemManager.BoxFullText, StringComparison.Ordinal);
                checker.Fault(seventh ? "seventh item" : line, seventh
                    ? $"an item arrives while six are held ({line[7..]})"
                    : $"an error is logged: {line[7..]}", node, move);
            }
            answered = host.Audio.Effects.Count != before.Sounds || session.Fingerprint() != before.Fingerprint;
            if (host.Log.Count > 10_000) host.Log.Clear();
            if (host.Audio.Effects.Count > 10_000) host.Audio.Effects.Clear();
            var save = RoomSave.Read(host.Store);
            if (session.EpilogueStarted())
            {
                // The last room's way out: its epilogue leads to the ending, which records the clear.
                node.Clears = true;
                session.Spoil();
                return true;
            }
            if (save.Equals(node.Save)) return false;
            if (save.GetInt(Keys.Room(checker._roomNumber)) == 3) node.Clears = true;
            else node.Next.Add(checker.Add(save, node.Id, move));
            return true;
        }

        /// <summary>The hint number the hint menu shows in the state loaded now, opened from the menu bar and closed.</summary>
        private int HintNumber()
        {
            const string open = "/CanvasUI/ButtonHint", close = "/CanvasHintAnswer/PanelHintMenu/ButtonClose";
            var screen = session.Host.Screen;
            if (screen.Find(open) is null || screen.Find(close) is null || !session.Tap(open)) return 0;
            int n = screen.Find("/CanvasHintAnswer")?.GetBehaviour<HintScript>()?.HintNumber ?? 0;
            session.Tap(close);
            return n;
        }

        /// <summary>The hot spots of the view that a tap reaches now.</summary>
        private List<string> Candidates(string view) =>
            RoomViews.Below(session.Host.Find("/CanvasRoom/" + view)).Where(o => IsHotSpot(o) && session.Reaches(o)).Select(o => o.Path).ToList();

        private static List<string> Steps(IReadOnlyList<string> path, int selected, params string[] last)
        {
            var steps = path.ToList();
            if (selected != 0) steps.Add(RoomSession.SelectStep + Text(selected));
            steps.AddRange(last);
            return steps;
        }

        private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A view of the room and the steps from the room start that show it.</summary>
    private sealed record Place(string View, IReadOnlyList<string> Path);

    private enum OutcomeKind { Changed, Moved, Opened, Answered, Silent }

    private readonly record struct Outcome(OutcomeKind Kind, string? View);
}
