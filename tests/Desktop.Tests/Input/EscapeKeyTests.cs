/*
 * Checks which button the Esc key presses, on a small screen made for the purpose and run without
 * a window. The constructor loads the screen and gives each button a handler that adds its name to
 * a shared list; PressEscape clears that list, presses once and returns the name it finds. Tests
 * show, hide or move objects between presses to change what lies on top. A separate test covers
 * the rule that picks out button names.
 */
using Engine.Hosting;
using EscapeGame.Desktop.Hosting;
using EscapeGame.Desktop.Input;

namespace Desktop.Tests.Input;

[Collection(GamePlatformCollection.Name)]
public sealed class EscapeKeyTests : IDisposable
{
    private readonly TempContent _content = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _pressed = new();

    public EscapeKeyTests()
    {
        // Later objects are drawn over earlier ones. Back, at y -420, lies clear of the Panel,
        // which reaches only 250 from the centre. Dismiss has no telling name and counts only
        // through its EscapeKeyTarget behaviour. TapStop is fully transparent yet still blocks
        // taps on everything beneath it.
        _content.Write("screens/Esc", "yaml", """
            objects:
              - name: Canvas
                children:
                  - name: Background
                    fill: true
                    image: { color: "#00000000", raycast: false }
                    button: true
                  - name: Back
                    pos: [0, -420]
                    size: [88, 88]
                    button: true
                  - name: Panel
                    active: false
                    size: [500, 500]
                    color: "#FFF4E0"
                    children:
                      - name: ButtonClose
                        pos: [200, 200]
                        size: [80, 80]
                        button: true
                  - name: Lock
                    active: false
                    size: [400, 300]
                    color: "#FFF4E0"
                    children:
                      - name: Dismiss
                        pos: [150, 100]
                        size: [80, 80]
                        button: true
                        behaviours: [ EscapeKeyTarget ]
              - name: TapStop
                active: false
                fill: true
                color: "#00000000"
            """);
        _host = new HeadlessHost(GameSetup.Library(_content.ContentRoot));
        _host.Load("Esc");
        foreach (var name in new[] { "Back", "Background", "ButtonClose", "Dismiss" })
            _host.Find(name).Button!.AddHandler(() => _pressed.Add(name));
    }

    public void Dispose() => _content.Dispose();

    private string? PressEscape()
    {
        // Cleared first, so that the list holds the presses of this call alone.
        _pressed.Clear();
        bool pressed = EscapeKey.Press(_host.Runtime);
        _host.Frames();
        // The value Press returns must agree with whether a handler really ran. SingleOrDefault
        // then throws if one Esc pressed two buttons, and gives null for none.
        Assert.Equal(pressed, _pressed.Count > 0);
        return _pressed.SingleOrDefault();
    }

    [Fact]
    public void Esc_presses_the_topmost_close_or_back_button_a_tap_reaches()
    {
        Assert.Equal("Back", PressEscape());

        _host.Find("Panel").SetActive(true);
        Assert.Equal("ButtonClose", PressEscape());

        // ButtonClose spans y 160 to 240 and Lock ends at 150, so it is still uncovered. Dismiss
        // wins by draw order.
        _host.Find("Lock").SetActive(true); // drawn after the panel: on top
        Assert.Equal("Dismiss", PressEscape());
    }

    [Fact]
    public void Esc_does_nothing_under_a_shown_blocker_and_skips_buttons_covered_by_a_panel()
    {
        _host.Find("TapStop").SetActive(true);
        Assert.Null(PressEscape());

        _host.Find("TapStop").SetActive(false);
        _host.Find("Back").LocalPosition = new System.Numerics.Vector3(0, 0, 0); // now under the panel
        _host.Find("Panel").SetActive(true);
        // With the close button disabled and Back covered, only Background is left, and its name
        // does not mark it. Esc must then do nothing.
        _host.Find("Panel/ButtonClose").Button!.Interactable = false;
        Assert.Null(PressEscape());
    }

    /// <summary>
    /// Words end at a capital letter, an underscore or a space, and case does not matter within a
    /// word. "ButtonBACK" therefore contains the word back, while "Backdrop" and "Closet" are
    /// single words that merely begin like a marker.
    /// </summary>
    [Theory]
    [InlineData("ButtonClose", true)]
    [InlineData("CloseButton", true)]
    [InlineData("close_button", true)]
    [InlineData("PanelClose (2)", true)]
    [InlineData("Back", true)]
    [InlineData("ButtonBACK", true)]
    [InlineData("buttonCancel", true)]
    [InlineData("Background", false)]
    [InlineData("Backdrop", false)]
    [InlineData("Closet", false)]
    [InlineData("ArrowRight", false)]
    [InlineData("", false)]
    public void A_name_marks_a_button_for_Esc_by_a_whole_word(string name, bool marks)
    {
        Assert.Equal(marks, EscapeKey.NameMarksEscape(name));
    }
}
