/*
 * Drives the headless host through a scripted playthrough and checks the game after every action.
 * The script is read lazily into line, action and argument; the test handles "hint" itself and
 * hands the rest to the nested player, which turns them into taps, drags and waits. Actions build
 * on the state left by those before them, so their order in the script matters and the first
 * failure ends the run. Failure messages carry the script line, which is where to start looking.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using EscapeGame.Tests.Support;
using YamlDotNet.RepresentationModel;

namespace EscapeGame.Tests.Room1;

/// <summary>
/// Room 1 played headless from its story screen and a fresh start to the clear, following
/// Fixtures/walkthroughs/room1.yaml: real taps, drags and item selections; the hint number is read
/// from the hint menu at every step of the chain, and no action may ever leave a seventh item held.
/// </summary>
public sealed class Room1WalkthroughTests
{
    private const int MaxHeld = 6;
    /// <summary>
    /// Built from the test assembly's folder, so the working directory of the test run does not
    /// matter.
    /// </summary>
    private static readonly string WalkthroughFile =
        Path.Combine(AppContext.BaseDirectory, "Fixtures", "walkthroughs", "room1.yaml");

    /// <summary>
    /// Clears the static flag so that a value left by another test cannot alter this fresh start.
    /// </summary>
    public Room1WalkthroughTests() => RoomManager.ReStart = false;

    [Fact]
    public void Room_1_is_escaped_from_a_fresh_start_in_the_order_of_its_hints()
    {
        var host = GameHost.Create();
        EnterFromTheStory(host);
        var play = new Player(host);
        var hintsSeen = new List<int>();

        foreach (var (line, action, arg) in Actions())
        {
            string where = $"walkthrough line {line} ({action} {arg})";
            if (action == "hint")
            {
                // Reading the number opens and closes the menu with real taps, so a hint step also
                // proves that the menu can be reached at that point.
                int n = play.HintNumber();
                Assert.True(n == int.Parse(((YamlScalarNode)arg).Value!, CultureInfo.InvariantCulture), $"{where}: the hint menu is at hint {n}");
                hintsSeen.Add(n);
            }
            else play.Do(action, arg, where);
            // HeldCount takes the larger of two counts, filled slots and items saved with state 1,
            // rather than their sum, since an item in a slot normally appears in both. With five
            // filled slots and a sixth item still on its way, it gives 6.
            Assert.True(play.HeldCount() <= MaxHeld, $"{where}: {play.HeldCount()} items held");
            // Checked after each action rather than once at the end, so a logged error is tied to
            // the step that caused it.
            Assert.True(!Errors(host).Any(), $"{where}: {string.Join(" | ", Errors(host))}");
        }

        // Every hint number of the chain was met, in order, from the first to the way out.
        Assert.Equal(Enumerable.Range(0, 20), hintsSeen);
        // The clear has to reach the store as well as the screen, so saved values are checked
        // before the clear panel.
        Assert.Equal(3, host.Store.GetInt("Room1"));
        Assert.Equal((0, 1), (host.Store.GetInt("Continue"), host.Store.GetInt("ClearStart")));
        Assert.True(host.Find("/CanvasClear/PanelClear").ShownInTree);
    }

    private static void EnterFromTheStory(HeadlessHost host)
    {
        host.Load("Book1");
        host.Advance(0.5);
        host.Tap("/Story/ButtonSkip");
        // The limit is three seconds of host time. If the story never leads on, the loop ends and
        // the assertion below fails instead of the test hanging.
        double end = host.Runtime.Time + 3;
        while (host.Screen.Name != "Room1" && host.Runtime.Time < end) host.Frames();
        Assert.Equal("Room1", host.Screen.Name);
        host.Advance(1.5);
        Assert.True(host.Find("/CanvasRoom/A").ShownInTree);
    }

    /// <summary>
    /// The log is filtered anew whenever the result is enumerated, so it includes errors written
    /// since the last check.
    /// </summary>
    private static IEnumerable<string> Errors(HeadlessHost host) =>
        host.Log.Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal));

    /// <summary>The walkthrough's actions with their line numbers; "times: n" repeats a tap.</summary>
    private static IEnumerable<(int Line, string Action, YamlNode Arg)> Actions()
    {
        // The whole document is in memory once loaded, so the reader can be closed before the
        // first action is yielded.
        var stream = new YamlStream();
        using (var reader = new StreamReader(WalkthroughFile)) stream.Load(reader);
        // The root must be a list of mappings; any other shape fails at the casts.
        foreach (var node in (YamlSequenceNode)stream.Documents[0].RootNode)
        {
            var map = (YamlMappingNode)node;
            // Without "times" the action runs once. "times: 3" yields the same tuple three times,
            // and the checks in the test loop run after each of them.
            int times = map.Children.TryGetValue(new YamlScalarNode("times"), out var t) ? int.Parse(((YamlScalarNode)t).Value!, CultureInfo.InvariantCulture) : 1;
            // The action is the first key other than "times", so the two may stand in either
            // order.
            var (key, value) = map.Children.First(kv => ((YamlScalarNode)kv.Key).Value != "times");
            for (int i = 0; i < times; i++) yield return ((int)node.Start.Line, ((YamlScalarNode)key).Value!, value);
        }
    }

    /// <summary>Carries out walkthrough actions the way a player's fingers would.</summary>
    private sealed class Player(HeadlessHost host)
    {
        /// <summary>
        /// Looked up on each use, so no reference is kept to an object that may have been replaced.
        /// </summary>
        private ItemManager Box => host.Find("/CanvasItemBOX").GetBehaviour<ItemManager>()!;

        public void Do(string action, YamlNode arg, string where)
        {
            switch (action)
            {
                case "tap":
                    TapShown(Text(arg), where);
                    break;
                // The script names items, not slots, so the slot is looked up at the moment of the
                // tap.
                case "select":
                    TapShown($"/CanvasItemBOX/ButtonItemBox ({Slot(Number(arg), where)})", where);
                    Assert.True(Box.NowSelect == Number(arg), $"{where}: {Number(arg)} is not selected");
                    break;
                case "zoom":
                    // Taps at most twice and stops once the panel shows the item, so an item
                    // already zoomed gets no tap at all.
                    for (int i = 0; i < 2 && Box.UpItem != Number(arg); i++)
                        TapShown($"/CanvasItemBOX/ButtonItemBox ({Slot(Number(arg), where)})", where);
                    Assert.True(Box.UpItem == Number(arg), $"{where}: the zoom panel does not show {Number(arg)}");
                    break;
                case "drag":
                    var map = (YamlMappingNode)arg;
                    var from = host.Find(Text(map["from"]));
                    var to = (YamlSequenceNode)map["to"];
                    Assert.True(from.ShownInTree, $"{where}: {from.Path} is not shown");
                    var start = HeadlessHost.CentreOf(from);
                    var end = new Vector2(NumberF(to[0]), NumberF(to[1]));
                    host.Press(start);
                    // The pointer passes through the midpoint, so the game sees movement rather
                    // than one jump: from (100, 200) to (300, 200) it goes by way of (200, 200).
                    host.DragTo(Vector2.Lerp(start, end, 0.5f));
                    host.DragTo(end);
                    host.Release(end);
                    break;
                case "wait":
                    host.Advance(NumberF(arg));
                    break;
                case "view":
                    // Only children with a RoomBGScript count as views. Comparing the whole list
                    // fails both when no view is shown and when two are.
                    var shown = host.Find("/CanvasRoom").Children.Where(v => v.ShownInTree && v.GetBehaviour<RoomBGScript>() is not null)
                        .Select(v => v.Name).ToArray();
                    Assert.True(shown.SequenceEqual([Text(arg)]), $"{where}: the view shown is {string.Join(", ", shown)}");
                    break;
                default:
                    // A misspelt action fails here instead of being skipped unnoticed.
                    Assert.Fail($"{where}: unknown action {action}");
                    break;
            }
        }

        /// <summary>Opens the hint menu from the menu bar, reads its hint number and closes it.</summary>
        public int HintNumber()
        {
            host.Tap("/CanvasUI/ButtonHint");
            Assert.True(host.Find("/CanvasHintAnswer/PanelHintMenu").ShownInTree, "the hint menu did not open");
            // Read while the menu is open, then closed so that the next action finds the room
            // uncovered.
            int n = host.Find("/CanvasHintAnswer").GetBehaviour<HintScript>()!.HintNumber;
            host.Tap("/CanvasHintAnswer/PanelHintMenu/ButtonClose");
            return n;
        }

        /// <summary>Items held now: in a slot, or on their way to one.</summary>
        public int HeldCount() =>
            Math.Max(Box.ItemBox.Count(i => i > 0), RoomManager.AllItemNumbers.Count(i => host.Store.GetInt(Keys.Item(i)) == 1));

        private void TapShown(string path, string where)
        {
            var target = host.Find(path);
            Assert.True(target.ShownInTree, $"{where}: {path} is not shown");
            // Finds what a tap at this spot would really reach, so a target covered by a panel or
            // blocker fails with the name of what covers it.
            var hit = host.HitAt(path);
            Assert.True(hit == target || IsInside(hit, target), $"{where}: a tap on {path} reaches {hit?.Path ?? "nothing"}");
            host.Tap(path);
        }

        private static bool IsInside(UIObject? hit, UIObject target)
        {
            // Climbs from the object hit towards the root, so a label inside a button counts as
            // the button. When nothing was hit the loop does not run and the answer is false.
            for (var o = hit; o is not null; o = o.Parent) if (o == target) return true;
            return false;
        }

        private int Slot(int item, string where)
        {
            // IndexOf gives -1 for an item that is not in the box, which the check turns into a
            // clear failure before a path is built from it.
            int slot = Array.IndexOf(Box.ItemBox, item);
            Assert.True(slot >= 0, $"{where}: {item} is not in the item box");
            return slot;
        }

        private static string Text(YamlNode n) => ((YamlScalarNode)n).Value!;
        private static int Number(YamlNode n) => int.Parse(Text(n), CultureInfo.InvariantCulture);
        /// <summary>
        /// The invariant culture makes "0.5" read as one half even where the machine's locale uses
        /// a decimal comma.
        /// </summary>
        private static float NumberF(YamlNode n) => float.Parse(Text(n), CultureInfo.InvariantCulture);
    }
}
