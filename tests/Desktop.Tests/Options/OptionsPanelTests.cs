/*
 * Drives the options panel through the pointer interface that the window would use, with presses
 * at the panel's own layout constants. The first tests cover the panel alone: its levels, switches
 * and closing. The next puts it behind a fake ad in a CaptureChain to pin who gets a press first,
 * and the last opens it from the button over the game's settings panel in a real room screen.
 * Changes are read back from panel.Settings.
 */
using System.Numerics;
using EscapeGame.Desktop.Input;
using EscapeGame.Desktop.Options;
using EscapeGame.Desktop.Settings;

namespace Desktop.Tests.Options;

/// <summary>The desktop options panel: shut, it takes nothing; open, its controls change only the desktop settings (levels in tenths within 0-1, two switches).</summary>
[Collection(GamePlatformCollection.Name)]
public sealed class OptionsPanelTests
{
    /// <summary>
    /// These points are built from the panel's public layout constants, so moving a row or a button
    /// does not break the tests.
    /// </summary>
    private static readonly Vector2 MusicUp = new(OptionsPanel.PlusX, OptionsPanel.MusicRow);
    private static readonly Vector2 MusicDown = new(OptionsPanel.MinusX, OptionsPanel.MusicRow);
    private static readonly Vector2 EffectsDown = new(OptionsPanel.MinusX, OptionsPanel.EffectsRow);
    private static readonly Vector2 Outline = new(OptionsPanel.ToggleX, OptionsPanel.OutlineRow);
    private static readonly Vector2 Relaxed = new(OptionsPanel.ToggleX, OptionsPanel.RelaxedRow);
    private static readonly Vector2 Close = new(0, OptionsPanel.CloseRow);

    /// <summary>
    /// A control acts on a full press and release at the same point, so both halves are sent.
    /// </summary>
    private static void Click(IPointerCapture capture, Vector2 at)
    {
        capture.PointerDown(at);
        capture.PointerUp(at);
    }

    [Fact]
    public void Shut_it_captures_nothing_and_leaves_Esc_to_the_game()
    {
        var panel = new OptionsPanel(new DesktopSettings());
        Assert.False(panel.Captures);
        Assert.False(panel.Escape());
        Assert.False(panel.TakeChanged());
    }

    [Fact]
    public void Its_controls_step_the_levels_in_tenths_within_0_and_1_and_flip_the_outline()
    {
        var panel = new OptionsPanel(new DesktopSettings());
        panel.Toggle();
        Assert.True(panel.Captures);
        Click(panel, MusicUp); // already full
        for (int i = 0; i < 3; i++) Click(panel, MusicDown);
        // Twelve presses on a level that starts at 1 go two beyond the ten that reach 0, which
        // shows that it stops there.
        for (int i = 0; i < 12; i++) Click(panel, EffectsDown);
        Click(panel, Outline);
        Click(panel, Relaxed);
        // The comparison is exact. Taking 0.1f from 1f three times in float arithmetic gives about
        // 0.69999993, not 0.7f, so each step has to land on a clean tenth.
        Assert.Equal((0.7f, 0f, true, true), (panel.Settings.MusicVolume, panel.Settings.EffectsVolume, panel.Settings.ShowTappable, panel.Settings.RelaxedTimer));
        Assert.True(panel.TakeChanged());

        panel.PointerDown(MusicDown);
        panel.PointerUp(Close); // a press dragged off its control does nothing
        Assert.Equal(0.7f, panel.Settings.MusicVolume);
        Assert.True(panel.IsOpen);

        Click(panel, Close);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void Esc_closes_it_and_an_ad_over_it_takes_the_press_first()
    {
        var panel = new OptionsPanel(new DesktopSettings());
        var ad = new FakeCapture { Captures = true };
        // The order of the arguments is the order of precedence: the ad comes before the panel.
        var chain = new CaptureChain(ad, panel);
        panel.Toggle();
        Click(chain, MusicDown);
        // The ad counted the one press and the music level is still at its starting value of 1, so
        // the press did not also reach the panel.
        Assert.Equal((1, 1f), (ad.Presses, panel.Settings.MusicVolume));

        ad.Captures = false;
        Click(chain, MusicDown);
        Assert.Equal(0.9f, panel.Settings.MusicVolume);
        // The fake's Escape returns false once it no longer captures, so the chain passes Esc on
        // to the panel, which closes.
        Assert.True(chain.Escape());
        Assert.False(panel.IsOpen);
        Assert.False(chain.Captures);
    }

    [Fact]
    public void The_settings_panel_s_desktop_button_takes_presses_on_itself_only_while_the_panel_shows_and_opens_the_options()
    {
        // This flag is static, so a value left by another test in the same process would carry
        // over into the room loaded here.
        EscapeGame.RoomManager.ReStart = false;
        var host = Engine.Hosting.HeadlessHost.ForContent(RepoContent.ContentRoot, [EscapeGame.GameAssembly.Behaviours]);
        host.Load("Room1");
        host.Advance(1);
        var panel = new OptionsPanel(new DesktopSettings());
        var entry = new SettingsPanelEntry(panel) { Panel = host.Find(SettingsPanelEntry.SettingsPanelPath) };
        // One full button width left of the centre, which is half a width outside the button's
        // edge.
        var beside = SettingsPanelEntry.Centre - new Vector2(SettingsPanelEntry.Size.X, 0);
        Assert.False(entry.CapturesAt(SettingsPanelEntry.Centre), "the settings panel is shut");

        host.Find("/CanvasGameSetting").SetActive(true);
        Assert.True(entry.CapturesAt(SettingsPanelEntry.Centre));
        Assert.False(entry.CapturesAt(beside), "the game's panel keeps the rest");
        // The entry claims only the points on its own button. If Captures were true, it would take
        // every press away from the game's panel.
        Assert.False(entry.Captures);
        Click(entry, SettingsPanelEntry.Centre);
        Assert.True(panel.IsOpen);
        Assert.False(entry.Shown, "hidden under the open options");
    }

    private sealed class FakeCapture : IPointerCapture
    {
        public bool Captures { get; set; }
        /// <summary>
        /// Counts each press it is handed, whether or not Captures is set; holding presses back is
        /// the chain's work.
        /// </summary>
        public int Presses { get; private set; }
        public void PointerDown(Vector2 canvas) => Presses++;
        public void PointerUp(Vector2 canvas) { }
        public bool Escape() => Captures;
    }
}
