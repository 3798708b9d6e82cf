/*
 * Checks how screen files become objects: settings bound to behaviour fields, repeats and includes
 * expanded, and faults reported with their place. The good cases load through a host and read the
 * built objects. The bad ones call the library's Build or CheckAll directly to examine the errors,
 * and one theory also goes through the runtime to see the same error logged. Some screens attach a
 * Recorder, which writes to the static journal, so the class joins the "journal" collection.
 */
using Engine.Hosting;
using Engine.Screens;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Screens;

[Collection("journal")]
public sealed class ScreenFormatTests : IDisposable
{
    private readonly FixtureContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Settings_bind_by_field_name_with_enumerations_paths_resources_lists_and_rows()
    {
        // The settings cover several ways to name an object: from the root (/Other/Inner), from
        // the holder itself (./Kid), from its parent (../Other) and by bare name (Other). Peer
        // names an object, yet its field is a Recorder, so the binder has to fetch that behaviour
        // from it. Holder points at objects written after it, so references cannot depend on the
        // order in the file.
        var host = _content.AddScreen("S", """
            objects:
              - name: Holder
                behaviours:
                  - SettingsSink:
                      Number: 3
                      Ratio: 0.25
                      Flag: true
                      Label: こんにちは
                      Taste: Sour
                      Target: /Other/Inner
                      Peer: Other
                      Picture: Images/Test/box
                      Sound: Sounds/SE/poon
                      Numbers: [1, 2, 3]
                      Targets: [ ./Kid, ../Other ]
                      Rows: [ { Item: 105, View: A_0 }, { Item: 110, View: B } ]
                children: [ { name: Kid } ]
              - name: Other
                behaviours: [ Recorder ]
                children: [ { name: Inner } ]
              - name: Tapper
                button: { onTap: [ "/Other:Recorder.Push", "/Other:Recorder.PushWith(7)" ] }
            """).Host();
        var sink = host.Load("S").Find("Holder")!.GetBehaviour<SettingsSink>()!;
        // Every object the settings and tap handlers name, once each, in the order named: what a tap may show next.
        Assert.Equal(["/Other/Inner", "/Other", "/Holder/Kid"], host.Find("Holder").ReferencedObjects.Select(o => o.Path));
        // Two handlers name the same object, which must be listed once.
        Assert.Equal(["/Other"], host.Find("Tapper").ReferencedObjects.Select(o => o.Path));
        Assert.Empty(host.Find("Other").ReferencedObjects);
        Assert.Equal((3, 0.25f, true, "こんにちは", Flavour.Sour), (sink.Number, sink.Ratio, sink.Flag, sink.Label, sink.Taste));
        Assert.Equal("/Other/Inner", sink.Target!.Path);
        // Same instance, not an equal one: the reference must lead to the live behaviour on Other.
        Assert.Same(host.Find("Other").GetBehaviour<Recorder>(), sink.Peer);
        Assert.Equal("Images/Test/box", sink.Picture!.Path);
        Assert.Equal("Sounds/SE/poon", sink.Sound!.Path);
        Assert.Equal([1, 2, 3], sink.Numbers);
        Assert.Equal(["/Holder/Kid", "/Other"], sink.Targets.Select(t => t.Path));
        Assert.Equal([(105, "A_0"), (110, "B")], sink.Rows.Select(r => (r.Item, r.View)));
        Assert.Equal(-1, sink.UseEvent); // constructor default survives when the screen says nothing
    }

    [Fact]
    public void Repeats_and_includes_generate_objects_with_computed_names_and_positions()
    {
        // This part is a bare list with no "objects:" key, a form that includes accept as well.
        // Its variables come from the "with:" of the include.
        _content.AddFile("screens/parts/slot.yaml", """
            - name: "Slot (${n})"
              pos: ["${x}", 450]
              behaviours: [ { SettingsSink: { Label: "${label}" } } ]
            """);
        // The sum is worked out in the calling file for each i, and the part receives the finished
        // value as x.
        var host = _content.AddScreen("S", """
            objects:
              - name: Box
                children:
                  - repeat: { var: i, count: 6 }
                    each:
                      include: parts/slot.yaml
                      with: { n: "${i}", x: "${-237 + i * 95}", label: "slot ${i}" }
                  - repeat: { var: v, values: [A, B_1] }
                    each: { name: "View ${v}" }
            """).Host();
        var screen = host.Load("S");
        Assert.Equal(-237, screen.Find("Slot (0)")!.LocalPosition.X);
        // The last slot has i = 5, so its x is -237 + 5 * 95 = 238.
        Assert.Equal(238, screen.Find("Slot (5)")!.LocalPosition.X);
        Assert.Equal("slot 4", screen.Find("Slot (4)")!.GetBehaviour<SettingsSink>()!.Label);
        Assert.NotNull(screen.Find("Box/View B_1"));
        // Six slots and two views: repeats and includes add their objects straight to Box, with no
        // extra level between.
        Assert.Equal(8, screen.Find("Box")!.Children.Count);
    }

    public static TheoryData<string, int, string, string> BadScreens => new()
    {
        { "objects:\n  - name: A\n    behaviours: [ Nonesuch ]\n", 3, "/A", "unknown behaviour" },
        { "objects:\n  - name: A\n    behaviours:\n      - SettingsSink: { Numbr: 3 }\n", 4, "/A", "SettingsSink.Numbr" },
        { "objects:\n  - name: A\n    behaviours:\n      - SettingsSink:\n          Number: three\n", 5, "/A", "SettingsSink.Number" },
        { "objects:\n  - name: A\n    behaviours:\n      - SettingsSink: { Taste: Bitter }\n", 4, "/A", "not a member of Flavour" },
        { "objects:\n  - name: A\n    behaviours:\n      - SettingsSink: { Target: /Missing }\n", 4, "/A", "no object \"/Missing\"" },
        { "objects:\n  - name: A\n    image: Images/Test/nothing\n", 3, "/A", "no picture" },
        { "objects:\n  - name: A\n    audio: { clip: Sounds/SE/silence }\n", 3, "/A", "no sound" },
        { "objects:\n  - name: A\n    button: { onTap: \":Recorder.Push\" }\n", 3, "/A", "has no Recorder" },
        { "objects:\n  - name: A\n    text: { ja: はい }\n", 3, "/A", "both ja and en" },
        { "objects:\n  - name: A\n    colour: \"#fff\"\n", 3, "/A", "unknown key" },
        { "objects:\n  - name: A\n    children: [ { name: B, pos: [1] } ]\n", 3, "/A/B", "[x, y]" },
        { "objects:\n  - name: A\n    children: [ { name: [oops\n", 4, "", "malformed YAML" },
        { "objects:\n  - include: parts/none.yaml\n", 2, "", "no include" },
        { "objects:\n  - include: ../../etc/passwd\n", 2, "", "no include" },
    };

    [Theory]
    [MemberData(nameof(BadScreens))]
    public void Bad_content_fails_loading_with_one_message_naming_file_line_object_and_setting(
        string yaml, int line, string objectPath, string fragment)
    {
        var host = _content.AddScreen("Bad", yaml).AddScreen("Good", "objects: [ { name: G } ]").Host();
        host.Load("Good");
        // Build throws with the full error list, which gives the exact fields to compare; the
        // runtime path below offers just the log text.
        var e = Assert.Throws<ContentException>(() => _content.Library().Build(host.Runtime, "Bad"));
        var error = Assert.Single(e.Errors);
        Assert.Contains("screens/", error.File);
        Assert.Equal(line, error.Line);
        Assert.Equal(objectPath, error.ObjectPath);
        Assert.Contains(fragment, error.ToString());

        // The same fault through the runtime must not throw: it is logged in the same words and
        // Good stays.
        host.Runtime.LoadScreen("Bad");
        host.Frames();
        Assert.Equal("Good", host.Screen.Name);
        Assert.True(host.Log.Contains(error.ToString()));
    }

    [Fact]
    public void The_content_check_reports_every_fault_of_every_screen()
    {
        var host = _content
            .AddScreen("One", "objects:\n  - name: A\n    image: Images/Test/gone\n  - name: B\n    behaviours: [ Ghost ]\n")
            .AddScreen("Two", "objects:\n  - name: C\n    behaviours: [ { SettingsSink: { Flag: maybe } } ]\n")
            .AddScreen("Three", "objects: [ { name: Fine } ]")
            .Host();
        var errors = _content.Library().CheckAll(host.Runtime);
        // Both faults in One are listed, so the check goes on after the first error in a file and
        // after the first bad screen. Three is sound and adds nothing. The comparison also fixes
        // the order of the errors.
        Assert.Equal(["screens/One.yaml", "screens/One.yaml", "screens/Two.yaml"], errors.Select(e => e.File));
    }

    [Fact]
    public void An_include_cycle_is_reported_not_followed_forever()
    {
        // The part includes itself, the shortest possible cycle.
        _content.AddFile("screens/parts/loop.yaml", "- include: parts/loop.yaml\n");
        var host = _content.AddScreen("S", "objects:\n  - include: parts/loop.yaml\n").Host();
        var e = Assert.Throws<ContentException>(() => _content.Library().Build(host.Runtime, "S"));
        Assert.Contains("cycle", e.Message);
    }
}
