/*
 * Checks includes that act as templates, and boxes taken from a placement file. The constructor
 * writes two parts, a view and a close-up built on that view, and the tests include them with
 * different variables, children and overrides, then inspect the loaded tree. The last theory
 * covers wrong uses and which file gets the blame. The screens attach SettingsSink and never
 * Recorder, so the static journal is not touched and the class needs no shared collection.
 */
using Engine.Screens;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Screens;

/// <summary>Includes used as templates: slots for the caller's children, overrides, defaults, screen variables; placement boxes.</summary>
public sealed class TemplateIncludeTests : IDisposable
{
    private readonly FixtureContent _content = new();

    /// <summary>
    /// Both parts need a name from the caller. The view's defaults are built from other variables,
    /// so kind is needed as well, unless the caller passes an image of its own or overrides that
    /// key.
    /// </summary>
    public TemplateIncludeTests()
    {
        // A view that takes children before its own back arrow, as the room parts do.
        _content.AddFile("screens/parts/view.yaml", """
            defaults: { image: "Images/${kind}/box", label: "${name} view" }
            objects:
              - name: "${name}"
                active: false
                image: "${image}"
                behaviours: [ { SettingsSink: { Label: "${label}" } } ]
                children:
                  - slot: children
                  - name: Back
                    pos: [0, -382]
            """);
        // A template made of another: its own slot forwards the caller's children into the inner one.
        _content.AddFile("screens/parts/close-up.yaml", """
            - include: parts/view.yaml
              children:
                - name: Frame
                - slot: children
            - name: "${name}Switch"
              behaviours: [ { SettingsSink: { Target: "../${name}" } } ]
            """);
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Children_go_to_the_slot_and_overrides_replace_keys_of_the_named_objects()
    {
        // Key and Lid pass through two slots: close-up.yaml puts them after Frame, and view.yaml
        // puts that whole list before Back. The override paths use the finished names (A_0/Back),
        // not the template's "${name}".
        var host = _content.AddScreen("S", """
            screen: S
            with: { kind: Test }
            objects:
              - include: parts/close-up.yaml
                with: { name: A_0 }
                children:
                  - name: Key
                  - name: Lid
                override:
                  A_0: { active: true }
                  A_0/Back: { pos: [5, 6] }
              - include: parts/view.yaml
                with: { name: B, label: "given" }
            """).Host();
        var screen = host.Load("S");
        var view = screen.Find("/A_0")!;
        Assert.Equal(["Frame", "Key", "Lid", "Back"], view.Children.Select(c => c.Name));
        // The template says active: false, so true can come from the override alone.
        Assert.True(view.ActiveSelf);
        Assert.Equal(5, screen.Find("/A_0/Back")!.LocalPosition.X);
        // B uses the same template without an override, so its arrow keeps -382: the change to A_0
        // must not leak into another use.
        Assert.Equal(-382, screen.Find("/B/Back")!.LocalPosition.Y);
        // The word Test comes from the screen's own "with:" and has to reach the view through two
        // levels of include.
        Assert.Equal("Images/Test/box", view.Image!.Sprite);
        // A_0 passes no label and gets the default made from its name, while B's given label
        // replaces that default.
        Assert.Equal("A_0 view", view.GetBehaviour<SettingsSink>()!.Label);
        Assert.Equal("given", screen.Find("/B")!.GetBehaviour<SettingsSink>()!.Label);
        // The switch and the view come from one include and are siblings, so "../A_0" resolves to
        // the view built beside it.
        Assert.Same(view, screen.Find("/A_0Switch")!.GetBehaviour<SettingsSink>()!.Target);
    }

    [Fact]
    public void An_override_on_a_caller_wins_over_the_template_inside()
    {
        // With kind set to Nowhere the default picture would be Images/Nowhere/box, which does not
        // exist. The load can succeed because this override replaces the image first.
        _content.AddFile("screens/parts/outer.yaml", """
            - include: parts/view.yaml
              override: { "${name}": { image: Images/Test/box } }
            """);
        var host = _content.AddScreen("S", """
            objects:
              - include: parts/outer.yaml
                with: { name: A, kind: Nowhere }
                override: { A: { color: "#ff000080", behaviours: [ { SettingsSink: { Label: outer } } ] } }
            """).Host();
        var view = host.Load("S").Find("/A")!;
        // The outer override does not mention the image, so the inner one's value must still
        // stand: overrides merge key by key.
        Assert.Equal("Images/Test/box", view.Image!.Sprite);
        Assert.Equal("outer", view.GetBehaviour<SettingsSink>()!.Label);
        // An overridden list replaces the template's list. If it were added to it, the view would
        // carry two sinks.
        Assert.Single(view.AllBehaviours);
    }

    [Fact]
    public void A_box_of_the_placement_file_sets_position_and_size_in_the_parent_s_picture()
    {
        _content.AddFile("screens/parts/boxes.yaml", "lid: [80, 280, 240, 200]\n");
        var host = _content.AddScreen("S", """
            placement: parts/boxes.yaml
            objects:
              - name: View
                size: [640, 860]
                children: [ { name: Lid, box: lid }, { name: Free, pos: [5, 6], size: [70, 80], box: "" } ]
            """).Host();
        var screen = host.Load("S");
        var lid = screen.Find("/View/Lid")!;
        // The box gives left, top, width and height, measured from the parent's top left corner.
        // Its centre is (80 + 120, 280 + 100) = (200, 380), and the parent's is (320, 430).
        // Positions run from centre to centre with y upwards, hence 200 - 320 = -120 and 430 - 380
        // = 50.
        Assert.Equal(new System.Numerics.Vector3(-120, 50, 0), lid.LocalPosition);
        Assert.Equal(new System.Numerics.Vector2(240, 200), lid.Size);
        // An empty box (a template's default when its caller gives x, y, w, h) leaves pos and size be.
        Assert.Equal(new System.Numerics.Vector2(70, 80), screen.Find("/View/Free")!.Size);
    }

    /// <summary>
    /// Each row gives the text, the file to blame and a piece of the message. Most faults lie with
    /// the caller, in Bad.yaml. A box with two numbers is blamed on the placement file, and a
    /// variable nobody supplied on view.yaml, where it is used. The misspelt "childern" is
    /// deliberate: an unknown key must be refused, not ignored.
    /// </summary>
    public static TheoryData<string, string, string> BadUses => new()
    {
        { "objects:\n  - { name: A, box: lid }\n", "screens/Bad.yaml", "needs the screen's \"placement:\"" },
        { "placement: parts/boxes.yaml\nobjects:\n  - { name: A, box: lip }\n", "screens/Bad.yaml", "has no box \"lip\"" },
        { "placement: parts/bad-boxes.yaml\nobjects: []\n", "screens/parts/bad-boxes.yaml", "[x, y, w, h]" },
        { "objects:\n  - slot: children\n", "screens/Bad.yaml", "belongs in an include" },
        { "objects:\n  - include: parts/view.yaml\n    with: { name: A, kind: Test }\n    slots: { extra: [ { name: X } ] }\n", "screens/Bad.yaml", "no slot \"extra\"" },
        { "objects:\n  - include: parts/view.yaml\n    with: { name: A, kind: Test }\n    override: { Nope: { active: true } }\n", "screens/Bad.yaml", "builds no object \"Nope\"" },
        { "objects:\n  - include: parts/view.yaml\n    with: { name: A, kind: Test }\n    override: { A: { children: [] } }\n", "screens/Bad.yaml", "through a slot" },
        { "objects:\n  - include: parts/view.yaml\n    with: { name: A, kind: Test }\n    childern: []\n", "screens/Bad.yaml", "unknown key of an include" },
        { "objects:\n  - include: parts/view.yaml\n    with: { name: A }\n", "screens/parts/view.yaml", "unknown variable" },
    };

    [Theory]
    [MemberData(nameof(BadUses))]
    public void A_wrong_use_of_a_template_fails_the_load_naming_the_file_at_fault(string yaml, string file, string fragment)
    {
        // Both placement files are written for every row, though few rows use them, so that the
        // table needs to hold nothing but the screen's text.
        _content.AddFile("screens/parts/boxes.yaml", "lid: [80, 280, 240, 200]\n").AddFile("screens/parts/bad-boxes.yaml", "lid: [80, 280]\n");
        var host = _content.AddScreen("Bad", yaml).Host();
        var e = Assert.Throws<ContentException>(() => _content.Library().Build(host.Runtime, "Bad"));
        // File and message must match in the same error; other errors beside it are allowed.
        Assert.Contains(e.Errors, error => error.File == file && error.ToString().Contains(fragment));
    }
}
