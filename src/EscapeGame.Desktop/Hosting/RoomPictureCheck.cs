/*
 * Checks the pictures of each screen that has a RoomManager on CanvasRoom, and returns the faults
 * as text. Errors loads such a screen in a headless host and hands each child of CanvasRoom, a
 * view, to two checks. LayerErrors compares where layer pictures are placed with the box in their
 * SVG. VariantErrors runs the view's RoomBGScript under many game states, by writing to the host's
 * store and the RoomManager's arrays, and looks up each picture it picks. The views of a screen
 * share that host, so VariantErrors sets its state back to zero after trying the combinations.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Hosting;
using Engine.Resources;
using Engine.Screens;
using EscapeGame;

namespace EscapeGame.Desktop.Hosting;

/// <summary>
/// The room pictures a screen relies on: every layer picture (Images/RoomN/Layer/..) on a view lies
/// where the art script cut it from the view's drawing (the SVG's viewBox keeps that box), and every
/// picture a view's variant rule can choose exists.
/// </summary>
internal static partial class RoomPictureCheck
{
    /// <summary>
    /// The limit for the distance over x, y, width and height taken together: 0.4 off in both x and
    /// y is about 0.57 and fails, though each alone would pass.
    /// </summary>
    private const float Tolerance = 0.5f;
    /// <summary>
    /// Seven items alone give 3^7 = 2187 states and are tried; eight give 6561 and are refused.
    /// Exactly 4096, as from twelve flags, is still tried.
    /// </summary>
    private const int MaxStates = 4096;

    /// <summary>
    /// Groups 1 to 4 are x, y, width and height, parted by spaces or commas; only x and y may be
    /// negative.
    /// </summary>
    [GeneratedRegex(@"<svg\b[^>]*\bviewBox=""\s*(-?[\d.]+)[\s,]+(-?[\d.]+)[\s,]+([\d.]+)[\s,]+([\d.]+)\s*""")]
    private static partial Regex ViewBox();

    [GeneratedRegex(@"^Images/Room\d+/Layer/")]
    private static partial Regex LayerSprite();

    public static IEnumerable<string> Errors(ScreenLibrary library, BuildSettings settings)
    {
        var errors = new List<string>();
        foreach (var name in library.ScreenNames)
        {
            // A host for each screen, because VariantErrors writes item values into its store.
            var host = new HeadlessHost(library, settings: settings);
            Screen screen;
            try
            {
                // A plain build is enough to tell whether this is a room, so other screens are
                // left before the host loads them.
                if (library.Build(host.Runtime, name).Find("/CanvasRoom")?.GetBehaviour<RoomManager>() is null) continue;
                screen = host.Load(name);
            }
            catch (Exception e) when (e is ContentException or InvalidOperationException)
            {
                continue; // the screen's own errors are reported by the load check
            }
            var canvasRoom = screen.Find("/CanvasRoom")!;
            foreach (var view in canvasRoom.Children)
            {
                // The view goes in twice: as the frame to measure from and as the place where the
                // walk starts.
                LayerErrors(library.Catalog, name, view, view, errors);
                if (view.GetBehaviour<RoomBGScript>() is { } rule) VariantErrors(library.Catalog, host, name, view, rule, errors);
            }
        }
        return errors;
    }

    /// <summary>
    /// Walks down the tree with the view held fixed, so a layer nested at any depth is still
    /// measured from the view's corner.
    /// </summary>
    private static void LayerErrors(ContentCatalog catalog, string screen, UIObject view, UIObject o, List<string> errors)
    {
        foreach (var child in o.Children)
        {
            if (child.Image?.Sprite is { } sprite && LayerSprite().IsMatch(sprite) && DrawnAt(catalog, sprite) is { } drawn)
            {
                var placed = PlaceOn(view, child);
                if (Vector4.Distance(drawn, placed) > Tolerance)
                    errors.Add($"screens/{screen}.yaml: {child.Path} [box]: {sprite} is drawn at {Box(drawn)} of its view "
                        + $"but placed at {Box(placed)}; place it with its box from the room's placement file");
            }
            LayerErrors(catalog, screen, view, child, errors);
        }
    }

    /// <summary>The box an SVG layer was cut from: its viewBox (x, y of the top-left corner, w, h).</summary>
    private static Vector4? DrawnAt(ContentCatalog catalog, string sprite)
    {
        // Null means there is nothing to compare with (no file, not an SVG, or no viewBox that
        // matches), and LayerErrors then passes the picture over.
        var file = catalog.SpriteFile(sprite);
        if (file is null || !file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) return null;
        var m = ViewBox().Match(File.ReadAllText(file));
        if (!m.Success) return null;
        float F(int i) => float.Parse(m.Groups[i].Value, CultureInfo.InvariantCulture);
        return new Vector4(F(1), F(2), F(3), F(4));
    }

    /// <summary>An object's rectangle in its view's picture: top-left corner (y down) and size.</summary>
    private static Vector4 PlaceOn(UIObject view, UIObject o)
    {
        var (vMin, vMax) = CanvasRect(view);
        var (oMin, oMax) = CanvasRect(o);
        // The canvas has y going up and the viewBox has it going down, so the top is measured from
        // the view's upper edge. In a view from (0, 0) to (1000, 800), an object from (100, 450)
        // to (300, 700) gives [100, 100, 200, 250].
        return new Vector4(oMin.X - vMin.X, vMax.Y - oMax.Y, oMax.X - oMin.X, oMax.Y - oMin.Y);
    }

    /// <summary>
    /// Sorts the two transformed corners, so a mirrored object still gets Min below Max. Two
    /// corners are enough only while the object's edges stay parallel to the canvas axes.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) CanvasRect(UIObject o)
    {
        var t = o.CanvasTransform;
        var (min, max) = o.LocalRect;
        var a = t.Apply(min);
        var b = t.Apply(max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static string Box(Vector4 b) => FormattableString.Invariant($"[{b.X:0.#}, {b.Y:0.#}, {b.Z:0.#}, {b.W:0.#}]");

    /// <summary>
    /// Every picture the view's rule picks in any state of what the rule reads: an item (of the
    /// room's or the first numbers) or an event switch or input flag that changes the picture on
    /// its own is taken as read, and every combination of those is tried.
    /// </summary>
    private static void VariantErrors(ContentCatalog catalog, HeadlessHost host, string screen, UIObject view, RoomBGScript rule, List<string> errors)
    {
        var rm = rule.RM;
        if (rm is null) return;
        int room = rm.RoomNumber;
        // Room 3 gives 0 to 29 and 300 to 329; Distinct matters for room 0, where both ranges are
        // the same.
        var items = Enumerable.Range(0, 30).Concat(Enumerable.Range(room * 100, 30)).Distinct().ToArray();
        var state = new Dictionary<int, int>();
        bool[] events = new bool[rm.EventSwitch.Length], inputs = new bool[rm.Input.Length];

        // Writes the whole state before each run of the rule, zeros included, so nothing is left
        // over from the state tried before.
        string Variant()
        {
            foreach (var i in items) host.Store.SetInt(Keys.Item(i), state.GetValueOrDefault(i));
            for (int k = 0; k < events.Length; k++) rm.EventSwitch[k] = events[k] ? 1 : 0;
            for (int k = 0; k < inputs.Length; k++) rm.Input[k] = inputs[k] ? 1 : 0;
            rule.BgCheck();
            return rm.PhotoRoomBG;
        }

        var plain = Variant();
        // Tries each item alone at 1 and 2 against the plain picture and takes it out again before
        // the next. ToList makes these trials run here, while everything else is still zero.
        var readItems = items.Where(i => new[] { 1, 2 }.Any(v => { state[i] = v; var changed = Variant() != plain; state.Remove(i); return changed; })).ToList();
        var readEvents = Enumerable.Range(0, events.Length).Where(k => { events[k] = true; var c = Variant() != plain; events[k] = false; return c; }).ToList();
        var readInputs = Enumerable.Range(0, inputs.Length).Where(k => { inputs[k] = true; var c = Variant() != plain; inputs[k] = false; return c; }).ToList();
        int flags = readEvents.Count + readInputs.Count;
        // Three values for an item and two for a flag: two items and one flag make 9 * 2 = 18
        // states. With nothing read the count is 1, so the plain picture is still checked.
        double count = Math.Pow(3, readItems.Count) * Math.Pow(2, flags);
        if (count > MaxStates)
        {
            errors.Add($"screens/{screen}.yaml: {view.Path} [RoomBGScript]: the view's rule reads too much to try every state ({count} states)");
            return;
        }
        var seen = new HashSet<string>();
        for (int n = 0; n < count; n++)
        {
            // Reads n as a number with one digit per item (base 3) and per flag (base 2). With two
            // items and one flag, n = 14 gives 2, then 1, then on, so counting up to count meets
            // each combination once.
            int rest = n;
            foreach (var i in readItems) { state[i] = rest % 3; rest /= 3; }
            foreach (var k in readEvents) { events[k] = rest % 2 == 1; rest /= 2; }
            foreach (var k in readInputs) { inputs[k] = rest % 2 == 1; rest /= 2; }
            var variant = Variant();
            // A picture is looked up the first time it turns up, so a missing one is reported
            // once, with the first state that shows it.
            if (!seen.Add(variant)) continue;
            var sprite = $"Images/Room{room.ToString(CultureInfo.InvariantCulture)}/{variant}";
            if (!catalog.HasSprite(sprite))
                errors.Add($"screens/{screen}.yaml: {view.Path} [RoomBGScript]: the view's rule shows {sprite} ({Describe(state, events, inputs)}), which is not in the content");
        }
        state.Clear();
        Array.Clear(events);
        Array.Clear(inputs);
        Variant();
    }

    /// <summary>
    /// Names only what is not zero, for example "when item 3 = 2, lock 1 open".
    /// </summary>
    private static string Describe(Dictionary<int, int> state, bool[] events, bool[] inputs)
    {
        var parts = state.Where(p => p.Value != 0).Select(p => $"item {p.Key} = {p.Value}")
            .Concat(Enumerable.Range(0, events.Length).Where(k => events[k]).Select(k => $"event {k}"))
            .Concat(Enumerable.Range(0, inputs.Length).Where(k => inputs[k]).Select(k => $"lock {k} open"))
            .ToList();
        return parts.Count == 0 ? "at the start" : "when " + string.Join(", ", parts);
    }
}
