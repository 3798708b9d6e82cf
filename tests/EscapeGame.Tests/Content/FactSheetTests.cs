/*
 * Reads each Room*.yaml sheet and runs every theory once for it. A test parses the sheet with
 * FactSheet.Read, then either builds the screen the sheet names and looks objects up by path, or
 * loads the walkthrough whose room is that screen. What a lock's answer numbers mean depends on
 * its Kind, so most checks branch on Kind or filter by it. Behaviour settings of locks are read by
 * reflection through Field, which lets one test cover several lock classes. Sheet entries that are
 * optional leave a null or an empty list, and the matching check is then passed over.
 */
using System.Globalization;
using System.Reflection;
using Engine.Core;
using EscapeGame.Tests.Support;
using EscapeGame.Tests.Walkthroughs;
using YamlDotNet.RepresentationModel;

namespace EscapeGame.Tests.Content;

/// <summary>
/// A room's fact sheet (content/rooms/RoomN.yaml) holds its locks' answers once; the art script
/// draws the clues from it, and here the screen's locks, the answer pages and the walkthrough's
/// lock steps are held to it.
/// </summary>
public sealed class FactSheetTests
{
    private static readonly string Rooms = Path.Combine(GameHost.ContentRoot, "rooms");

    public static TheoryData<string> Sheets()
    {
        // The pattern leaves out faces.yaml, which lies in the same folder but is a table of names
        // and not a sheet. Sorting keeps the order of the cases independent of the file system.
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Rooms, "Room*.yaml").Order()) data.Add(Path.GetFileNameWithoutExtension(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void The_screens_locks_open_with_the_fact_sheets_answers(string sheet)
    {
        var facts = FactSheet.Read(sheet);
        var screen = GameHost.Library(GameHost.GameCatalog()).Build(GameHost.Create().Runtime, facts.Screen);
        foreach (var lockFact in facts.Locks)
        {
            var panel = screen.Find("/CanvasInput/" + lockFact.Panel) ?? throw new Xunit.Sdk.XunitException($"{sheet}: no panel {lockFact.Panel}");
            var where = $"{sheet} lock {lockFact.Number} ({panel.Path})";
            // The lock's behaviour is recognised by its fields and not by its class: a clock has a
            // LongAnswer, the other kinds an Answer. Single throws when the panel holds no such
            // behaviour or more than one, so a panel must carry exactly one lock.
            var behaviour = panel.AllBehaviours.Single(b => Field(b, lockFact.Kind == "clock" ? "LongAnswer" : "Answer") is not null);
            // Compared as text, so the type of inputNumber need not be known here: lock number 4
            // must raise "OnNum4".
            Assert.True(Field(behaviour, "inputNumber")?.ToString() == $"OnNum{lockFact.Number}", $"{where}: raises {Field(behaviour, "inputNumber")}");
            switch (lockFact.Kind)
            {
                case "dials" or "letters":
                    Assert.True(lockFact.Answer.SequenceEqual((int[])Field(behaviour, "Answer")!), $"{where}: answer {string.Join(",", (int[])Field(behaviour, "Answer")!)}");
                    break;
                // An order lock keeps its answer as one string, so the sheet's numbers are joined
                // without a separator: 2, 0, 1 must equal "201".
                case "order":
                    Assert.True(string.Concat(lockFact.Answer) == (string)Field(behaviour, "Answer")!, $"{where}: answer {Field(behaviour, "Answer")}");
                    break;
                // Answer[0] is the numeral of the short hand and Answer[1] that of the long one.
                // Numeral 3 gives 360 - 90 = 270; numeral 12 gives 0, the same as 0 would.
                case "clock":
                    // Hands report degrees counter-clockwise from twelve: numeral n is at (360 - 30 n) % 360.
                    Assert.Equal((360 - 30 * lockFact.Answer[0]) % 360, Convert.ToInt32(Field(behaviour, "ShortAnswer"), CultureInfo.InvariantCulture));
                    Assert.Equal((360 - 30 * lockFact.Answer[1]) % 360, Convert.ToInt32(Field(behaviour, "LongAnswer"), CultureInfo.InvariantCulture));
                    break;
                default:
                    throw new Xunit.Sdk.XunitException($"{where}: unknown kind {lockFact.Kind}");
            }
            // Without marks the loop does not run. A missing "Mark (i)" child gives a null sprite,
            // which fails the comparison instead of being skipped.
            for (int i = 0; i < lockFact.Marks.Count; i++)
                Assert.Equal($"Images/Room{facts.Room}/Lock/shape_{lockFact.Marks[i]}", panel.FindChild($"Mark ({i})")?.Image?.Sprite);
        }
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Each_locks_answer_page_names_its_answer_in_order_in_both_languages(string sheet)
    {
        var facts = FactSheet.Read(sheet);
        var screen = GameHost.Library(GameHost.GameCatalog()).Build(GameHost.Create().Runtime, facts.Screen);
        var faces = FactSheet.Faces();
        // Locks whose sheet entry gives no page have nothing to compare and are left out.
        foreach (var lockFact in facts.Locks.Where(l => l.Page is not null))
        {
            var page = screen.Find($"PanelAnswer P1 ({lockFact.Page})") ?? throw new Xunit.Sdk.XunitException($"{sheet}: no answer page {lockFact.Page}");
            foreach (var language in new[] { 0, 1 })
            {
                // The texts of the whole page are joined first, so an answer may be spread over
                // several text objects as long as their tree order follows the answer.
                var text = string.Join("\n", Texts(page).Select(t => t.For(language)));
                // Clock numerals read the same in both languages. The other kinds are looked up as
                // faces[set][number][language], so a lock with a page and another kind than clock
                // must also name its face set.
                var names = lockFact.Kind == "clock"
                    ? lockFact.Answer.Select(n => n.ToString(CultureInfo.InvariantCulture)).ToList()
                    : lockFact.Answer.Select(n => faces[lockFact.Faces!][n][language]).ToList();
                // The search goes on behind the last match, which checks order and repeats
                // together: for the names A, B, A the text "A B" fails at the third name, because
                // nothing after B matches.
                int at = 0;
                foreach (var name in names)
                {
                    int found = text.IndexOf(name, at, StringComparison.Ordinal);
                    Assert.True(found >= 0, $"{sheet} lock {lockFact.Number}: answer page {lockFact.Page} ({(language == 0 ? "ja" : "en")}) does not name {string.Join(", ", names)} in order:\n{text}");
                    at = found + name.Length;
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void The_walkthrough_enters_each_dial_order_and_letter_lock_with_its_answer(string sheet)
    {
        var facts = FactSheet.Read(sheet);
        // A walkthrough belongs to a sheet when its room equals the sheet's screen name. Files are
        // loaded one at a time until the first match.
        var walk = Walkthrough.Files().Select(Walkthrough.Load).FirstOrDefault(w => w.Room == facts.Screen);
        if (walk is null) return; // a room without a walkthrough yet
        var taps = walk.Steps.Where(s => s.Action == "tap").Select(s => ((YamlScalarNode)s.Arg).Value!).ToList();
        // Letter answers are stored as positions, A = 0 to Z = 25. The remainder is taken twice
        // because in C# it keeps the sign: two up presses and no down press give -2, then 24, then
        // 24, the letter Y.
        foreach (var lockFact in facts.Locks.Where(l => l.Kind == "letters"))
        {
            // Letter dials start at A; a down key steps one letter on, an up key one back.
            var entered = Enumerable.Range(0, lockFact.Answer.Count)
                .Select(i => ((Presses(taps, lockFact.Panel, "Down", i) - Presses(taps, lockFact.Panel, "Up", i)) % 26 + 26) % 26).ToList();
            Assert.True(lockFact.Answer.SequenceEqual(entered), $"{sheet} lock {lockFact.Number}: the walkthrough enters {string.Join(",", entered)}");
        }
        foreach (var lockFact in facts.Locks.Where(l => l.Kind is "dials" or "order"))
        {
            // What remains after this prefix is the button's number and a closing bracket, so
            // "Button (12)" parses to 12. For dials the presses are counted per button and their
            // order does not matter; for an order lock the sequence of presses is itself the
            // entry. Counts are not reduced by a full turn, so a surplus press on a dial fails.
            var prefix = $"/CanvasInput/{lockFact.Panel}/Button (";
            var presses = taps.Where(t => t.StartsWith(prefix, StringComparison.Ordinal))
                .Select(t => int.Parse(t[prefix.Length..^1], CultureInfo.InvariantCulture)).ToList();
            // Dials step from their first face: a button pressed n times shows face n.
            var entered = lockFact.Kind == "dials"
                ? Enumerable.Range(0, lockFact.Answer.Count).Select(i => presses.Count(p => p == i)).ToList()
                : presses;
            Assert.True(lockFact.Answer.SequenceEqual(entered), $"{sheet} lock {lockFact.Number}: the walkthrough enters {string.Join(",", entered)}");
        }
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void A_loop_that_shows_a_locks_answer_shows_it_in_order(string sheet)
    {
        var facts = FactSheet.Read(sheet);
        // Returns before the screen is built when no lock of the sheet has a loop that shows its
        // answer.
        if (facts.Locks.All(l => l.Shown.Count == 0)) return;
        var screen = GameHost.Library(GameHost.GameCatalog()).Build(GameHost.Create().Runtime, facts.Screen);
        foreach (var lockFact in facts.Locks)
        {
            // The number of keys separates signals from pauses in the loop. With 4 keys, the
            // pictures 4, 2, 4, 0, 4, 1 are reduced to 2, 0, 1, which must be the answer.
            int keys = screen.Find("/CanvasInput/" + lockFact.Panel)!.Children.Count(c => c.Name.StartsWith("Button (", StringComparison.Ordinal));
            foreach (var path in lockFact.Shown)
            {
                var loop = screen.Find(path)?.GetBehaviour<TimeChange>() ?? throw new Xunit.Sdk.XunitException($"{sheet} lock {lockFact.Number}: no TimeChange at {path}");
                // The loop's pictures that light a key, in the order it shows them; the rest are its pauses.
                var shown = loop.ChangeNumber.Where(n => n < keys).ToList();
                Assert.True(lockFact.Answer.SequenceEqual(shown), $"{sheet} lock {lockFact.Number}: {path} shows {string.Join(",", shown)}");
            }
        }
    }

    /// <summary>
    /// A gauge's window is painted on the room's pictures from the fact sheet; the stop that counts
    /// (the hot spot's Power1..Power2) and the gold band drawn over its panel's slider must be that
    /// same window, or the player aims at a band that does not succeed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sheets))]
    public void Each_gauges_window_and_its_panels_band_are_the_fact_sheets(string sheet)
    {
        var facts = FactSheet.Read(sheet);
        if (facts.Gauges.Count == 0) return;
        var screen = GameHost.Library(GameHost.GameCatalog()).Build(GameHost.Create().Runtime, facts.Screen);
        foreach (var gauge in facts.Gauges)
        {
            var spot = screen.Find(gauge.Spot)?.GetBehaviour<TapPower>() ?? throw new Xunit.Sdk.XunitException($"{sheet}: no TapPower at {gauge.Spot}");
            // Compared exactly, without a tolerance: the sheet and the hot spot must hold the same
            // two numbers.
            Assert.Equal((gauge.Low, gauge.High), (spot.Power1, spot.Power2));
            var slider = spot.slider ?? throw new Xunit.Sdk.XunitException($"{sheet}: {gauge.Spot} names no slider");
            var band = slider.Parent?.FindChild("GaugeWindow") ?? throw new Xunit.Sdk.XunitException($"{sheet}: no GaugeWindow beside {slider.Path}");
            // The band is a sibling of the slider, so both positions are in the parent's
            // coordinates, with the slider's position taken as its centre. For a slider 200 wide
            // at 0 running from 0 to 100, left is -100 and a window of 60 to 80 spans x = 20 to
            // 60, with its centre at 40.
            float left = slider.LocalPosition.X - slider.Size.X / 2, range = slider.Slider!.Max - slider.Slider.Min;
            float at(float v) => left + slider.Size.X * (v - slider.Slider.Min) / range;
            // The band's centre may be off by one unit to either side.
            Assert.InRange(band.LocalPosition.X, at((gauge.Low + gauge.High) / 2) - 1, at((gauge.Low + gauge.High) / 2) + 1);
            // The band may be up to 10 units wider than the window but not narrower, so it covers
            // the stops that count.
            Assert.InRange(band.Size.X, at(gauge.High) - at(gauge.Low), at(gauge.High) - at(gauge.Low) + 10);
        }
    }

    /// <summary>
    /// Compares the whole path, so presses on dial 1 are not mixed up with those on dial 10.
    /// </summary>
    private static int Presses(List<string> taps, string panel, string key, int dial) =>
        taps.Count(t => t == $"/CanvasInput/{panel}/{key} ({dial})");

    /// <summary>
    /// Finds public instance fields, inherited ones too, but not properties. Null stands both for a
    /// field the class lacks and for one that holds null; the lock lookup relies on this to pick
    /// the right behaviour.
    /// </summary>
    private static object? Field(Behaviour b, string name) =>
        b.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(b);

    /// <summary>
    /// Yields an object's own text before its children's, depth first, and does not ask whether an
    /// object is active. The answer-page test depends on this order.
    /// </summary>
    private static IEnumerable<TextPart> Texts(UIObject o)
    {
        if (o.Text is { } t) yield return t;
        foreach (var c in o.Children)
            foreach (var ct in Texts(c)) yield return ct;
    }

    /// <summary>
    /// Answer holds face numbers for dials, key numbers in pressing order for an order lock, letter
    /// positions for letters, and two numerals for a clock. Faces and Page are null, and Marks and
    /// Shown empty, when the sheet leaves them out.
    /// </summary>
    private sealed record LockFact(int Number, string Panel, string Kind, string? Faces, IReadOnlyList<int> Answer, IReadOnlyList<int> Marks, int? Page, IReadOnlyList<string> Shown);

    /// <summary>
    /// Low and High are values on the slider's own scale, not screen positions.
    /// </summary>
    private sealed record GaugeFact(string Spot, float Low, float High);

    /// <summary>
    /// Room goes into the image paths of the marks; Screen is the name by which the screen is built
    /// and the walkthrough found.
    /// </summary>
    private sealed record FactSheet(int Room, string Screen, IReadOnlyList<LockFact> Locks, IReadOnlyList<GaugeFact> Gauges)
    {
        public static FactSheet Read(string name)
        {
            var root = Load(Path.Combine(Rooms, name + ".yaml"));
            // Keys read through the indexer are required, and a sheet without one fails here. The
            // optional ones go through TryGetValue, where a newly made scalar node works as a key
            // because scalar nodes compare by value. ToList makes a malformed entry fail during
            // Read and not later in a check.
            var locks = ((YamlSequenceNode)root["locks"]).Children.Cast<YamlMappingNode>().Select(l => new LockFact(
                Int(l["number"]), Text(l["panel"]), Text(l["kind"]),
                l.Children.TryGetValue(new YamlScalarNode("faces"), out var f) ? Text(f) : null,
                Ints(l["answer"]),
                l.Children.TryGetValue(new YamlScalarNode("marks"), out var m) ? Ints(m) : [],
                l.Children.TryGetValue(new YamlScalarNode("page"), out var p) ? Int(p) : null,
                l.Children.TryGetValue(new YamlScalarNode("shown"), out var sh) ? ((YamlSequenceNode)sh).Children.Select(Text).ToList() : [])).ToList();
            var gauges = root.Children.TryGetValue(new YamlScalarNode("gauges"), out var g)
                ? ((YamlSequenceNode)g).Children.Cast<YamlMappingNode>().Select(m => new GaugeFact(Text(m["spot"]), Float(m["low"]), Float(m["high"]))).ToList()
                : [];
            return new FactSheet(Int(root["room"]), Text(root["screen"]), locks, gauges);
        }

        /// <summary>faces.yaml: set name → face number → [Japanese, English].</summary>
        public static Dictionary<string, Dictionary<int, string[]>> Faces() =>
            Load(Path.Combine(Rooms, "faces.yaml")).Children.ToDictionary(
                s => Text(s.Key),
                s => ((YamlMappingNode)s.Value).Children.ToDictionary(f => Int(f.Key), f => ((YamlSequenceNode)f.Value).Children.Select(Text).ToArray()));

        /// <summary>
        /// The stream is parsed in full before the reader is closed, so the returned nodes outlive
        /// the file handle. The first document is used and must be a mapping; an empty file fails
        /// at the index.
        /// </summary>
        private static YamlMappingNode Load(string file)
        {
            var stream = new YamlStream();
            using (var reader = new StreamReader(file)) stream.Load(reader);
            return (YamlMappingNode)stream.Documents[0].RootNode;
        }

        private static string Text(YamlNode n) => ((YamlScalarNode)n).Value!;
        /// <summary>
        /// Numbers are parsed with the invariant culture, so that 0.5 in a sheet reads the same on
        /// a machine whose decimal sign is a comma.
        /// </summary>
        private static float Float(YamlNode n) => float.Parse(Text(n), CultureInfo.InvariantCulture);
        private static int Int(YamlNode n) => int.Parse(Text(n), CultureInfo.InvariantCulture);
        private static List<int> Ints(YamlNode n) => ((YamlSequenceNode)n).Children.Select(Int).ToList();
    }
}
