/*
 * Checks how a level is prepared, from the counts in `LevelTable` to the moment the board takes
 * its first tap. Most tests load the matching screen through `MatchHost`, which stores the how-to
 * mark, sets the static level number and only then loads, so the first deal exists as soon as the
 * constructor returns. Answer holds the target pictures and Input the picture on each button, and
 * the tests compare the two with the sprites on screen. Timing tests advance the clock in steps
 * and look at the blocker, captions, sounds and music in between.
 */
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.MatchPanel;

/// <summary>The level table, the board variants a level takes, the deal and the how-to gate.</summary>
public sealed class LevelSetupTests
{
    public LevelSetupTests()
    {
        // The level number and page are static, so a value left by another test would otherwise
        // carry over.
        LevelManager.LevelNumber = 0;
        StageSelectScript3.Page = 1;
    }

    [Theory]
    [InlineData(1, 9, 3, 5)]
    [InlineData(13, 12, 3, 5)]
    [InlineData(43, 16, 5, 5)]
    [InlineData(72, 25, 6, 7)]
    [InlineData(35, 15, 6, 6)]
    [InlineData(0, 25, 6, 7)] // outside 1-72: the counts designed on the screen stand
    [InlineData(73, 25, 6, 7)]
    public void A_level_takes_its_counts_and_shows_only_its_own_lamps_frame_row_and_grid(int level, int buttons, int targets, int deals)
    {
        var m = new MatchHost(level);
        var lm = m.Level;

        Assert.Equal((buttons, targets, deals), (lm.ButtonCount, lm.TargetCount, lm.PanelCount));
        // Lamps count from 0, one for each deal: five deals show lamps 0 to 4 and hide 5 and 6.
        for (int i = 0; i <= 6; i++)
            Assert.Equal(i < deals, m.Host.Find($"/CanvasGame/Header/ImageLamp/Image ({i})").ActiveSelf);
        // There is one row for each possible target count, 3 to 6, and just the matching one may
        // show.
        for (int n = 3; n <= 6; n++)
            Assert.Equal(n == targets, m.Host.Find($"/ImageTargetBox/PanelTarget ({n})").ActiveSelf);
        Assert.Equal($"ImageTarget ({targets})", lm.targetSet!.Name);
        Assert.Equal($"Panel ({buttons})", lm.buttonSet!.Name);
        Assert.Equal(targets, lm.imageTarget.Length);
        Assert.Equal(buttons, lm.buttonInput.Length);
        Assert.Equal(5f, m.Gauge);
        Assert.DoesNotContain(m.Host.Log.Lines, l => l.Contains("PanelSearch"));
    }

    [Fact]
    public void The_level_table_gives_every_level_its_buttons_targets_and_deals()
    {
        // Buttons depend on the page alone; targets and deals depend on the place within the page
        // and repeat on each page. Level 43 is place 6, counted from 0, on page 4: 16 buttons, 5
        // targets, 5 deals.
        int[] buttonsOfPage = [9, 12, 15, 16, 20, 25];
        int[] targetsAt = [3, 3, 3, 4, 4, 4, 5, 5, 5, 6, 6, 6];
        int[] dealsAt = [5, 6, 7, 5, 6, 7, 5, 6, 7, 5, 6, 7];

        for (int page = 1; page <= 6; page++)
            for (int k = 0; k < 12; k++)
            {
                // Levels count from 1 and places from 0: page 4 and place 6 give 12 * 3 + 6 + 1 =
                // 43.
                int level = 12 * (page - 1) + k + 1;
                Assert.Equal(
                    (page, buttonsOfPage[page - 1], targetsAt[k], dealsAt[k]),
                    (LevelTable.PageOf(level), LevelTable.ButtonCount(level), LevelTable.TargetCount(level), LevelTable.PanelCount(level)));
            }
    }

    /// <summary>
    /// The first six levels come from pages 1 to 6 in turn, so each board size is dealt; 72 adds
    /// the largest board with six targets.
    /// </summary>
    public static TheoryData<int> DealLevels() => new() { 1, 14, 27, 40, 53, 66, 72 };

    [Theory]
    [MemberData(nameof(DealLevels))]
    public void Every_deal_has_distinct_targets_and_a_permutation_of_buttons_holding_each_target_once(int level)
    {
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 8; seed++)
        {
            var m = new MatchHost(level, seed);
            var lm = m.Level;
            for (int deal = 0; deal < 25; deal++)
            {
                // Loading the screen has already made deal 0, so only the later ones are asked for
                // here.
                if (deal > 0) lm.GameStartSetting();
                // Sorted, the pictures must be exactly 0 to ButtonCount - 1, which rules out both
                // gaps and duplicates.
                Assert.Equal(Enumerable.Range(0, lm.ButtonCount), lm.Input.Order());
                var targets = lm.Answer.Take(lm.TargetCount).ToArray();
                Assert.Equal(lm.TargetCount, targets.Distinct().Count());
                Assert.All(targets, t => Assert.Single(lm.Input, p => p == t));
                // Slots beyond the target count hold -1, which matches no picture, so a search of
                // the whole array cannot take an unused slot for a target.
                Assert.All(lm.Answer.Skip(lm.TargetCount), a => Assert.Equal(-1, a));
                for (int j = 0; j < lm.ButtonCount; j++)
                    Assert.Equal($"Images/Input/Image/Panel/{lm.Input[j]}", lm.buttonInput[j].Image!.Sprite);
                for (int i = 0; i < lm.TargetCount; i++)
                    Assert.Equal($"Images/Input/Image/Panel/{lm.Answer[i]}", lm.imageTarget[i].Image!.Sprite);
                Assert.Empty(lm.numList); // the pool is used up between deals
                seen.Add(string.Join(",", lm.Input) + "|" + string.Join(",", targets));
            }
        }
        // Eight seeds with 25 deals each make 200; the limit of 150 leaves room for chance repeats
        // but fails if deals or seeds keep giving the same board.
        Assert.True(seen.Count > 150, $"only {seen.Count} different deals in 200: the draw is not random");
    }

    [Fact]
    public void The_same_seed_deals_the_same_board()
    {
        var a = new MatchHost(61, seed: 42).Level;
        var b = new MatchHost(61, seed: 42).Level;
        var c = new MatchHost(61, seed: 43).Level;

        Assert.Equal(a.Input, b.Input);
        Assert.Equal(a.Answer, b.Answer);
        Assert.NotEqual(a.Input, c.Input);
    }

    [Fact]
    public void The_deal_slides_in_from_the_right_and_play_starts_after_the_start_caption()
    {
        var m = new MatchHost(1);
        var lm = m.Level;

        Assert.True(m.TapStop.ActiveSelf);
        Assert.False(lm.buttonSet!.ActiveSelf);
        // The grid waits 7 units to the right, still hidden. The advances below add up: shown by
        // 0.3 s, in place by 0.8 s, start caption by 1.05 s, play by 2.55 s.
        Assert.Equal(7f, lm.buttonSet.WorldPosition.X, 3);
        m.Host.Advance(0.3);
        Assert.True(lm.buttonSet.ActiveSelf && lm.targetSet!.ActiveSelf);
        Assert.Contains("Sounds/Match/deal", m.Host.Audio.Effects);
        m.Host.Advance(0.5);
        Assert.Equal(0f, lm.buttonSet.WorldPosition.X, 3);
        Assert.Equal(0f, lm.targetSet!.WorldPosition.X, 3);
        m.Host.Advance(0.25);
        Assert.True(m.Caption("TextStart").ActiveSelf);
        Assert.Same(m.TapStop, m.Host.HitAt($"{m.GridPath}/Button (0)")); // the board in place takes no tap yet
        Assert.Contains("Sounds/Match/start", m.Host.Audio.Effects);
        Assert.False(lm.TimeGage);
        // Music and the time gauge both wait for the caption to go, so the player loses no time to
        // the introduction.
        Assert.Empty(m.Host.Audio.PlayingMusic);

        m.Host.Advance(1.5);
        Assert.False(m.Caption("TextStart").ActiveSelf);
        Assert.False(m.TapStop.ActiveSelf);
        Assert.True(lm.TimeGage);
        Assert.Equal(["Sounds/Music/bonus"], m.Host.Audio.PlayingMusic);
    }

    [Fact]
    public void The_first_level_ever_shows_four_how_to_pages_before_the_first_deal()
    {
        var m = new MatchHost(1, howtoRead: false);
        var howto = m.Host.Find("/PanelHowto");
        var pages = Enumerable.Range(0, 4).Select(p => m.Host.Find($"/PanelHowto/Panel/Page ({p})")).ToArray();

        Assert.True(howto.ActiveSelf);
        // The whole effect list is compared, so the page sound must be the only one so far, with
        // no deal sound.
        Assert.Equal(["Sounds/SE/page"], m.Host.Audio.Effects);
        for (int p = 0; p < 3; p++)
        {
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == p), pages.Select(x => x.ActiveSelf));
            // Without the how-to the deal shows within 0.3 s, so three seconds on each page prove
            // that it is held back and not just late.
            m.Host.Advance(3);
            Assert.False(m.Level.buttonSet!.ActiveSelf);
            m.Host.Tap("/PanelHowto/Panel/ButtonOK");
        }
        Assert.True(pages[3].ActiveSelf);
        // Showing the last page does not count as read; the mark is written by the OK tap that
        // closes it.
        Assert.Equal(0, m.Host.Store.GetInt("MatchHowto"));
        m.Host.Tap("/PanelHowto/Panel/ButtonOK");

        Assert.False(howto.ActiveSelf);
        Assert.Equal(1, m.Host.Store.GetInt("MatchHowto"));
        Assert.True(m.TapStop.ActiveSelf);
        m.Host.Advance(0.3);
        Assert.True(m.Level.buttonSet!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)] // any mark but 0 counts as read
    public void A_later_level_starts_without_the_how_to(int howtoMark)
    {
        // The callback stores the mark before the screen is loaded, which is when the how-to is
        // decided.
        var m = new MatchHost(5, howtoRead: false, before: h => h.Store.SetInt("MatchHowto", howtoMark));

        Assert.False(m.Host.Find("/PanelHowto").ActiveSelf);
        Assert.True(m.TapStop.ActiveSelf);
        Assert.DoesNotContain("Sounds/SE/page", m.Host.Audio.Effects);
    }

    [Fact]
    public void The_panel_pictures_exist_for_every_picture_a_deal_can_show()
    {
        var catalog = GameHost.GameCatalog();
        var files = Enumerable.Range(0, 25).Select(n => catalog.SpriteFile($"Images/Input/Image/Panel/{n}")).ToArray();

        Assert.All(files, Assert.NotNull);
        // Comparing file contents catches a picture copied under two numbers, which would make two
        // buttons look alike. The null check has to come first, as a missing path cannot be read.
        Assert.Equal(25, files.Select(f => File.ReadAllText(f!)).Distinct().Count());
        Assert.NotNull(catalog.SpriteFile(LevelManager.LitLampSprite));
    }
}
