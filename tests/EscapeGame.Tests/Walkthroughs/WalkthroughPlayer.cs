using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using YamlDotNet.RepresentationModel;

namespace EscapeGame.Tests.Walkthroughs;

/// <summary>
/// Carries out walkthrough actions the way a player's fingers would, and reads what a player sees.
/// By keys, every tap is keyboard play's instead: Tab moves the desktop's focus until it reaches
/// the object, and Enter taps the focused middle (the item box's slots are tapped as their number
/// keys do, at the slot's middle); a clock hand's drag is the arrow keys turning the focused grip.
/// </summary>
public sealed class WalkthroughPlayer(HeadlessHost host, bool byKeys = false)
{
    private readonly KeyboardFocus _focus = new();

    private ItemManager Box => host.Find("/CanvasItemBOX").GetBehaviour<ItemManager>()!;

    public void Do(WalkStep step)
    {
        string where = $"{step}";
        var arg = step.Arg;
        switch (step.Action)
        {
            case "tap":
                TapShown(Text(arg), where);
                break;
            case "select":
                TapShown($"/CanvasItemBOX/ButtonItemBox ({Slot(Number(arg), where)})", where);
                Assert.True(Box.NowSelect == Number(arg), $"{where}: {Number(arg)} is not selected");
                break;
            case "zoom":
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
                if (byKeys && from.GetBehaviour<TapRotate>() is not null)
                {
                    TurnByKeys(from, end, where);
                    break;
                }
                host.Press(start);
                host.DragTo(Vector2.Lerp(start, end, 0.5f));
                host.DragTo(end);
                host.Release(end);
                break;
            case "wait":
                host.Advance(NumberF(arg));
                break;
            case "stop":
                StopInWindow((YamlMappingNode)arg, where);
                break;
            case "view":
                var shown = host.Find("/CanvasRoom").Children.Where(v => v.ShownInTree && EscapeGame.RoomCheck.RoomViews.IsView(v))
                    .Select(v => v.Name).ToArray();
                Assert.True(shown.SequenceEqual([Text(arg)]), $"{where}: the view shown is {string.Join(", ", shown)}");
                break;
            default:
                Assert.Fail($"{where}: unknown action {step.Action}");
                break;
        }
    }

    /// <summary>Opens the hint menu from the menu bar, reads its hint number and closes it.</summary>
    public int HintNumber()
    {
        host.Tap("/CanvasUI/ButtonHint");
        Assert.True(host.Find("/CanvasHintAnswer/PanelHintMenu").ShownInTree, "the hint menu did not open");
        int n = host.Find("/CanvasHintAnswer").GetBehaviour<HintScript>()!.HintNumber;
        host.Tap("/CanvasHintAnswer/PanelHintMenu/ButtonClose");
        return n;
    }

    /// <summary>Items held now: in a slot, or on their way to one.</summary>
    public int HeldCount() =>
        Math.Max(Box.ItemBox.Count(i => i > 0), RoomManager.AllItemNumbers.Count(i => host.Store.GetInt(Keys.Item(i)) == 1));

    /// <summary>
    /// A drag of a hand's grip to a point, by keys: Tab to the grip, then Left or Right, a step at a
    /// time, until the hand points within half a step of where the drag would have left it.
    /// </summary>
    private void TurnByKeys(UIObject grip, Vector2 end, string where)
    {
        FocusByTab(grip, where);
        var hand = grip.Parent!;
        var d = end - hand.CanvasPosition;
        float wanted = MathF.Atan2(-d.X, d.Y) * 180 / MathF.PI; // counter-clockwise from twelve o'clock
        for (int i = 0; i < 60; i++)
        {
            float off = (wanted - InputClock.HandDegrees(hand) + 540) % 360 - 180;
            if (MathF.Abs(off) <= TapRotate.KeyStepDegrees / 2) return;
            _focus.Step(host.Runtime, off > 0 ? KeyboardFocus.Move.Left : KeyboardFocus.Move.Right);
            host.Frames();
        }
        Assert.Fail($"{where}: the arrow keys never turn {hand.Path} to {wanted:F0} degrees");
    }

    private void FocusByTab(UIObject target, string where)
    {
        var tabbed = new List<string>();
        while (_focus.Focused != target && tabbed.Count < 80)
        {
            _focus.Step(host.Runtime, KeyboardFocus.Move.Next);
            tabbed.Add(_focus.Focused?.Path ?? "nothing");
        }
        Assert.True(_focus.Focused == target, $"{where}: Tab never reaches {target.Path}, only {string.Join(", ", tabbed.Distinct())}");
    }

    private void TapShown(string path, string where)
    {
        var target = host.Find(path);
        Assert.True(target.ShownInTree, $"{where}: {path} is not shown");
        var hit = host.HitAt(path);
        Assert.True(hit == target || IsInside(hit, target), $"{where}: a tap on {path} reaches {hit?.Path ?? "nothing"}");
        if (!byKeys || path.StartsWith("/CanvasItemBOX/ButtonItemBox", StringComparison.Ordinal))
        {
            host.Tap(path);
            return;
        }
        FocusByTab(target, where);
        host.TapAt(_focus.TapPoint!.Value);
    }

    /// <summary>
    /// Watches a sweeping gauge frame by frame, as a player watches the bar, and taps its stop key
    /// while the value lies strictly inside the window (taps reach the game before the frame's
    /// fixed steps move the bar on). Fails if the bar never gets there within a few sweeps.
    /// </summary>
    private void StopInWindow(YamlMappingNode map, string where)
    {
        var gauge = host.Find(Text(map["gauge"])).Slider ?? throw new Xunit.Sdk.XunitException($"{where}: no slider at {Text(map["gauge"])}");
        float low = NumberF(map["low"]), high = NumberF(map["high"]);
        for (int frame = 0; frame < 600; frame++)
        {
            if (gauge.Value > low && gauge.Value < high)
            {
                TapShown(Text(map["key"]), where);
                return;
            }
            host.Advance(HeadlessHost.FrameSeconds);
        }
        Assert.Fail($"{where}: the gauge never came between {low} and {high}");
    }

    private static bool IsInside(UIObject? hit, UIObject target)
    {
        for (var o = hit; o is not null; o = o.Parent) if (o == target) return true;
        return false;
    }

    private int Slot(int item, string where)
    {
        int slot = Array.IndexOf(Box.ItemBox, item);
        Assert.True(slot >= 0, $"{where}: {item} is not in the item box");
        return slot;
    }

    private static string Text(YamlNode n) => ((YamlScalarNode)n).Value!;
    private static int Number(YamlNode n) => int.Parse(Text(n), CultureInfo.InvariantCulture);
    private static float NumberF(YamlNode n) => float.Parse(Text(n), CultureInfo.InvariantCulture);
}
