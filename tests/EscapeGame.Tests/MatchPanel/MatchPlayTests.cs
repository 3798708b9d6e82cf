/*
 * Plays match levels through a MatchHost and checks what the player would see and hear: hearts,
 * lamps, gauge, captions, sounds, the next screen and the saved clear flag. A typical test creates
 * a host for one level, waits until the board is playable, taps or advances the clock, and then
 * asserts. Most waits come in pairs, one just short of an expected change and one just past it, so
 * the durations are part of what is tested. The level number and the level select's page are
 * static, which is why the constructor sets both.
 */
namespace EscapeGame.Tests.MatchPanel;

/// <summary>Taps, hearts, lamps, the board between deals, the time gauge and the three ends of a level.</summary>
public sealed class MatchPlayTests
{
    public MatchPlayTests()
    {
        // xUnit creates a new instance for each test case, so these statics are reset before every
        // one; otherwise a page chosen by one case would still be set in the next.
        LevelManager.LevelNumber = 0;
        StageSelectScript3.Page = 1;
    }

    [Fact]
    public void A_wrong_tap_costs_a_heart_and_the_third_ends_the_level_with_time_left()
    {
        var m = new MatchHost(7);
        m.UntilPlayable();

        m.TapWrong();
        // Hearts go out from index 0 upwards, one per miss: the first miss hides Heart (0) and
        // leaves Heart (1) lit.
        Assert.False(m.Host.Find("/CanvasGame/Header/Heart (0)").ActiveSelf);
        Assert.True(m.Host.Find("/CanvasGame/Header/Heart (1)").ActiveSelf);
        Assert.Equal("Sounds/Match/miss", m.Host.Audio.Effects[^1]);
        Assert.False(m.TapStop.ActiveSelf);
        Assert.Equal(1, m.Level.Miss);

        m.TapWrong();
        m.TapWrong();
        Assert.Equal(3, m.Level.Miss);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(m.Host.Find($"/CanvasGame/Header/Heart ({i})").ActiveSelf));
        Assert.True(m.Caption("TextGameOver").ActiveSelf);
        Assert.True(m.TapStop.ActiveSelf);
        Assert.True(m.Level.LevelOver);
        Assert.Empty(m.Host.Audio.PlayingMusic);
        float left = m.Gauge;
        // The gauge starts at 5 and loses 0.0012 per fixed step, so more than 4.5 left means fewer
        // than about 417 steps have run. The level therefore ended through the misses and not
        // through time.
        Assert.True(left > 4.5f);

        // The two waits bracket the screen change: still on the panel 1.9 s after the third miss,
        // gone by 2.1 s.
        m.Host.Advance(1.9);
        Assert.Equal("PanelSearch", m.Host.Screen.Name);
        Assert.Equal(left, m.Gauge); // the gauge stopped with the game over
        m.Host.Advance(0.2);
        Assert.Equal("StageSelect3", m.Host.Screen.Name);
        Assert.Equal(0, m.Host.Store.GetInt("Level7Clear"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_correct_tap_marks_its_own_target_and_removes_the_button(int target)
    {
        var m = new MatchHost(4);
        m.UntilPlayable();
        // Answer[target] is the value to be found, and its index in Input is the number of the
        // button carrying it.
        int button = Array.IndexOf(m.Level.Input, m.Level.Answer[target]);

        m.TapTarget(target);

        // Only the mark with the tapped target's own index may show, so a mark set by button
        // number or by order of finding would fail for target 2.
        for (int i = 0; i < m.Level.TargetCount; i++)
            Assert.Equal(i == target, m.Host.Find($"{m.TargetPath}/ImageOK ({i})").ActiveSelf);
        Assert.False(m.Button(button).ActiveSelf);
        Assert.Equal("Sounds/Match/correct", m.Host.Audio.Effects[^1]);
        Assert.Equal(1, m.Level.okCount);
        Assert.Equal(0, m.Level.Miss);
        Assert.False(m.TapStop.ActiveSelf);
    }

    [Fact]
    public void A_finished_deal_lights_a_lamp_and_the_board_returns_with_new_pictures_and_every_button()
    {
        var m = new MatchHost(2, seed: 5);
        var lm = m.Level;
        m.FindAll();
        // Copied so that a later deal written into the same array cannot change it. The comparison
        // below goes element by element, and the fixed seed keeps the two deals from matching by
        // chance on some runs.
        var firstDeal = lm.Input.ToArray();

        Assert.Equal(LevelManager.LitLampSprite, m.Host.Find("/CanvasGame/Header/ImageLamp/Image (0)").Image!.Sprite);
        Assert.Equal("Images/Input/Image/Lamp/0", m.Host.Find("/CanvasGame/Header/ImageLamp/Image (1)").Image!.Sprite);
        Assert.Equal(1, lm.panelCount);
        Assert.True(m.TapStop.ActiveSelf);

        // Times since the last find: at 0.45 s the board is still centred, at 0.55 s it is sliding
        // left, at 1.05 s it waits inactive at x = 7, at 1.35 s it is active again, and at 1.9 s
        // it is back at x = 0 and open to taps.
        m.Host.Advance(0.45);
        Assert.Equal(0f, lm.buttonSet!.WorldPosition.X, 3);
        Assert.True(lm.imageOK.All(o => o.ActiveSelf));
        m.Host.Advance(0.1); // the board leaves 0.5 s after the last find
        Assert.True(lm.imageOK.All(o => !o.ActiveSelf));
        Assert.True(lm.buttonSet.WorldPosition.X < 0);
        m.Host.Advance(0.5);
        Assert.False(lm.buttonSet.ActiveSelf); // gone left, dealt anew, waiting off-screen right
        Assert.Equal(7f, lm.buttonSet.WorldPosition.X, 3);
        Assert.True(lm.buttonInput.All(b => b.ActiveSelf));
        Assert.NotEqual(firstDeal, lm.Input);

        m.Host.Advance(0.3); // 0.8 s after the slide-out began
        Assert.True(lm.buttonSet.ActiveSelf);
        m.Host.Advance(0.55);
        Assert.Equal(0f, lm.buttonSet.WorldPosition.X, 3);
        Assert.False(m.TapStop.ActiveSelf);
        Assert.False(m.Caption("TextStart").ActiveSelf);
        Assert.Equal(0, lm.okCount);
        Assert.Equal(["Sounds/Music/bonus"], m.Host.Audio.MusicStarts); // started with the first deal, not again
    }

    [Fact]
    public void The_gauge_keeps_draining_between_deals_and_is_never_refilled()
    {
        var m = new MatchHost(3);
        m.FindAll();
        float atLastFind = m.Gauge;

        m.Host.Advance(1.0); // the board is away
        float whileAway = m.Gauge;
        m.UntilPlayable();

        Assert.True(atLastFind < 5f);
        // One second is 50 fixed steps, a drain of 50 x 0.0012 = 0.06. The tolerance of 0.001 is
        // smaller than one step's drain, so even a single step too many or too few fails.
        Assert.InRange(atLastFind - whileAway, 50 * 0.0012f - 1e-3f, 50 * 0.0012f + 1e-3f);
        Assert.True(m.Gauge < whileAway);
        Assert.True(m.Level.TimeGage);
    }

    [Fact]
    public void With_the_relaxed_timer_the_gauge_drains_at_half_speed()
    {
        var m = new MatchHost(10);
        m.UntilPlayable();
        double step = 1.0 / m.Host.Runtime.FixedStepRate;
        GamePlatform.RelaxedTimer = true;
        try
        {
            // At the usual speed 4175 steps drain 4175 x 0.0012 = 5.01, more than the full gauge
            // of 5. At half speed they drain about 2.505, which leaves 2.5 to one decimal.
            m.Host.Advance(4175 * step); // a whole gauge at the usual speed
            Assert.Equal(2.5f, m.Gauge, 1);
            Assert.False(m.Caption("TextTimeOver").ActiveSelf);
        }
        finally
        {
            // The flag is static and the constructor does not reset it, so it is restored even
            // when an assertion throws; otherwise later tests would run at half speed.
            GamePlatform.RelaxedTimer = false;
        }
    }

    [Fact]
    public void The_gauge_empties_after_about_4167_fixed_steps_and_the_level_times_out()
    {
        var m = new MatchHost(10);
        m.UntilPlayable();
        Assert.Equal(5f, m.Gauge);
        var rt = m.Host.Runtime;
        double step = 1.0 / rt.FixedStepRate;

        // 4150 steps drain 4.98 and leave 0.02. The next 25 bring the total to 5.01, past the end,
        // and the gauge must then read exactly 0 and not a negative rest.
        m.Host.Advance(4150 * step);
        Assert.True(m.Gauge > 0);
        Assert.False(m.Caption("TextTimeOver").ActiveSelf);
        m.Host.Advance(25 * step);

        Assert.Equal(0f, m.Gauge);
        Assert.True(m.Caption("TextTimeOver").ActiveSelf);
        Assert.True(m.TapStop.ActiveSelf);
        Assert.True(m.Level.LevelOver);
        Assert.False(m.Level.TimeGage);
        Assert.Empty(m.Host.Audio.PlayingMusic);
        Assert.Equal("Sounds/Match/miss", m.Host.Audio.Effects[^1]);
        m.Host.Advance(2.05);
        Assert.Equal("StageSelect3", m.Host.Screen.Name);
        Assert.Equal(0, m.Host.Store.GetInt("Level10Clear"));
    }

    [Fact]
    public void Time_running_out_while_the_board_is_away_keeps_it_blocked_until_the_screen_changes()
    {
        var m = new MatchHost(1);
        m.UntilPlayable();
        // 0.05 / 0.0012 is about 42 fixed steps, so time runs out while the finished board is on
        // its way out.
        m.Host.Find("/CanvasGame/Header/TimeGauge").Slider!.Value = 0.05f; // about 0.8 s of play left
        m.FindAll();

        // The next board settles about 1.8 s after the last find, while the screen changes about 2
        // s after time runs out. 1.95 s falls between the two, when the new board is in place but
        // must stay blocked.
        m.Host.Advance(1.95); // time over during the slide-out; the next deal still comes in
        Assert.Equal("PanelSearch", m.Host.Screen.Name);
        Assert.Equal(0f, m.Level.buttonSet!.WorldPosition.X, 3);
        Assert.True(m.Caption("TextTimeOver").ActiveSelf);
        Assert.True(m.TapStop.ActiveSelf);
        Assert.False(m.Level.TimeGage);
        Assert.Empty(m.Host.Audio.PlayingMusic); // the deal that came in after the end does not restart it

        for (int i = 0; i < 3; i++) m.TapWrong(); // under the time-over caption neither a miss nor a find counts
        m.TapTarget(0);
        Assert.Equal((0, 0), (m.Level.Miss, m.Level.okCount));
        Assert.True(m.Host.Find("/CanvasGame/Header/Heart (0)").ActiveSelf);
        Assert.False(m.Caption("TextGameOver").ActiveSelf);
    }

    [Fact]
    public void The_last_deal_clears_the_level_with_its_caption_and_sounds_and_saves_it()
    {
        var m = new MatchHost(1);
        m.PlayToClear();
        var lm = m.Level;

        // Five finished deals clear the level, one for each of the five lamps.
        Assert.Equal(5, lm.panelCount);
        Assert.False(lm.TimeGage);
        Assert.All(Enumerable.Range(0, 5), i =>
            Assert.Equal(LevelManager.LitLampSprite, m.Host.Find($"/CanvasGame/Header/ImageLamp/Image ({i})").Image!.Sprite));
        m.Host.Advance(0.25);
        Assert.True(m.Caption("TextClear").ActiveSelf);
        Assert.Equal("Sounds/Match/clear", m.Host.Audio.Effects[^1]);
        Assert.Empty(m.Host.Audio.PlayingMusic);
        m.Host.Advance(1.0);
        Assert.Equal("Sounds/Match/clear2", m.Host.Audio.Effects[^1]);
        // The clear is saved late in the sequence: the flag is still 0 after 1.25 s, with both
        // sounds already played, and is 1 once the level select is open.
        Assert.Equal(0, m.Host.Store.GetInt("Level1Clear"));
        m.Host.Advance(4.0);

        Assert.Equal("StageSelect3", m.Host.Screen.Name);
        Assert.Equal(1, m.Host.Store.GetInt("Level1Clear"));
    }

    // cleared before (levels 1..n), the level cleared now, the page the level select opens on
    [Theory]
    [InlineData(11, 12, 2)]   // the twelfth clear opens page 2
    [InlineData(12, 5, 2)]    // a repeated clear at exactly 12 also opens page 2
    [InlineData(13, 13, 2)]
    [InlineData(5, 6, 1)]
    [InlineData(23, 24, 3)]
    [InlineData(30, 14, 2)]   // a page-2 level while the total is not 24: its own page
    [InlineData(59, 60, 6)]
    [InlineData(71, 72, 6)]
    [InlineData(72, 61, 6)]
    public void The_clear_chooses_the_page_the_level_select_opens_on(int clearedBefore, int level, int page)
    {
        var m = new MatchHost(level, before: h =>
        {
            // Writes the clear flags of levels 1 to clearedBefore. A level inside that range does
            // not raise the total: 12 cleared and level 5 stays at 12, while 11 cleared and level
            // 12 makes 12. Pages hold 12 levels, so a total of 60 opens page 6 although level 60
            // itself is on page 5.
            for (int l = 1; l <= clearedBefore; l++) h.Store.SetInt($"Level{l}Clear", 1);
        });
        // No case expects page 4, so a clear that left the page untouched would fail every one of
        // them.
        StageSelectScript3.Page = 4;

        // Starts the clear sequence directly, without playing the deals; 5.3 s is enough for it to
        // reach the level select.
        m.Level.StartSequence(m.Level.GameClear());
        m.Host.Advance(5.3);

        Assert.Equal("StageSelect3", m.Host.Screen.Name);
        Assert.Equal(page, StageSelectScript3.Page);
        // Single throws unless exactly one of the six panels is active, so this also rules out two
        // pages showing at once.
        Assert.Equal(page, Enumerable.Range(1, 6).Single(p => m.Host.Find($"/CanvasRoomSelect/PanelSelect ({p})").ActiveSelf));
    }

    [Fact]
    public void A_clear_of_a_level_outside_the_table_leaves_the_page_alone()
    {
        var m = new MatchHost(0);
        // Differs from the constructor's 1, so a fall back to the first page would be noticed.
        StageSelectScript3.Page = 3;

        m.Level.StartSequence(m.Level.GameClear());
        m.Host.Advance(5.3);

        Assert.Equal("StageSelect3", m.Host.Screen.Name);
        Assert.Equal(3, StageSelectScript3.Page);
    }
}
