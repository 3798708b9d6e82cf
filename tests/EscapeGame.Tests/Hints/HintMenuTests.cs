/*
 * Drives the hint menu by taps in a running host and looks at what is shown, stored, played and
 * logged afterwards. The usual path is to set progress, load a room, open the hints, tap a button
 * and let an ad's reward open the panel. The fake ad networks First and Second normally deliver
 * their events at once; with Hold set they queue them until DeliverPending, which lets a test look
 * at the states in between. A reward is taken up by the menu on a frame, so tests that deliver one
 * by hand run a frame before they expect the panel.
 */
using EscapeGame.Admob;

namespace EscapeGame.Tests.Hints;

public sealed class HintMenuTests : HintTestBase
{
    private const string Menu_ = "/CanvasHintAnswer/PanelHintMenu";
    private const string HintButton = Menu_ + "/ButtonHint";
    private const string AnswerButton = Menu_ + "/ButtonAnswer";
    private const string Close = Menu_ + "/ButtonClose";

    /// <summary>
    /// The four flags in order: ad mark on the hint button, answer button, ad mark on the answer
    /// button, and the locked answer picture.
    /// </summary>
    private (bool HintMark, bool AnswerButton, bool AnswerMark, bool LockedAnswer) Offer() =>
        (Shown(HintButton + "/ImageHintAD"), Shown(AnswerButton), Shown(AnswerButton + "/ImageAnswerAD"), Shown(Menu_ + "/ImageAnswer"));

    /// <summary>
    /// Needs a loaded room, since the sound belongs to the room.
    /// </summary>
    private string MusicState => Room.GameSouond!.IsPlaying ? "playing" : "stopped";

    /// <summary>
    /// Adds up both networks, so a test need not know which of them served the ad.
    /// </summary>
    private int AdsShown => First.RewardedAds.Sum(ad => ad.ShowCount) + Second.Shows.Count;

    /// <summary>Room 1 at hint h: the steps before it done.</summary>
    private void Room1At(int hint)
    {
        // Hint 2 completes "get 101" and "use 101", which leaves step 2 as the next one. The list
        // has nine steps, so this reaches hints 0 to 9.
        string[] steps = ["get 101", "use 101", "get 102", "get 103", "get 104", "get 105", "use 105", "get 106", "get 107"];
        foreach (var step in steps.Take(hint)) Complete(step);
        LoadRoom(1);
    }

    /// <summary>
    /// The first three values are the hint number and the stored unlocks; the last four are the
    /// expected Offer in its order. At hint 7 the hint alone unlocked shows the answer button with
    /// its ad mark, and unlocking the answer as well removes the mark.
    /// </summary>
    [Theory]
    // hint 1 has no answer page; hint 0 is room 1's answer page 0, hint 7 its page 1
    [InlineData(1, false, false, true, false, false, false)]
    [InlineData(1, true, false, false, false, false, false)]
    [InlineData(0, false, false, true, false, false, true)]
    [InlineData(7, true, false, false, true, true, false)]
    [InlineData(7, true, true, false, true, false, false)]
    public void The_menu_offers_the_hint_and_at_answer_points_the_answer_as_the_unlocks_allow(
        int hint, bool hintUnlocked, bool answerUnlocked,
        bool hintMark, bool answerButton, bool answerMark, bool lockedAnswer)
    {
        if (hintUnlocked) Host.Store.SetInt(Keys.HintDone(1, hint), 1);
        // Unlocks of answers are stored by page and not by hint, so hint 7 is turned into page 1.
        if (answerUnlocked) Host.Store.SetInt(Keys.AnswerDone(1, hint == 7 ? 1 : 0), 1);
        Room1At(hint);

        OpenHints();

        Assert.Equal(hint, Progress.HintNumber);
        Assert.Equal((hintMark, answerButton, answerMark, lockedAnswer), Offer());
    }

    [Fact]
    public void Room_5_never_offers_an_answer()
    {
        // Hint 0 is unlocked beforehand, which at an answer point would bring up the answer
        // button; room 5 has no answer page in its table, so all four flags stay false.
        Host.Store.SetInt(Keys.HintDone(5, 0), 1);
        LoadRoom(5);

        OpenHints();

        Assert.Equal((false, false, false, false), Offer());
    }

    [Fact]
    public void A_locked_hint_costs_an_ad_with_the_music_paused_then_opens_and_is_free_from_then_on()
    {
        // Holding the events splits the ad into two deliveries, loading and watching, so that the
        // stopped music and the waiting menu can be seen between them.
        First.Events.Hold = true;
        Room1At(2);
        First.Events.DeliverPending(); // the first ad has loaded
        OpenHints();
        Assert.Equal("playing", MusicState);

        Host.Tap(HintButton);
        Assert.Equal("stopped", MusicState);
        Assert.True(Shown(Menu_));

        First.Events.DeliverPending(); // watched to the end
        Host.Frames();
        Assert.Equal(1, Host.Store.GetInt(Keys.HintDone(1, 2)));
        Assert.Equal("playing", MusicState);
        Assert.False(Shown(Menu_));
        Assert.True(Shown("/CanvasHintAnswer/PanelHint (2)"));
        // Zero shows that the menu has used up the reward, so it cannot pay for another panel.
        Assert.Equal(0, AdReward.Instance!.RewardStatus);

        Host.Tap("/CanvasHintAnswer/PanelHint (2)/ButtonOK");
        Assert.False(Canvas.ActiveSelf);
        OpenHints();
        Assert.False(Shown(HintButton + "/ImageHintAD"));
        // The count of starts is compared as well as the state, because a stop followed by a
        // restart would also end in "playing".
        int musicStarts = Host.Audio.MusicStarts.Count;
        Host.Tap(HintButton);
        Assert.True(Shown("/CanvasHintAnswer/PanelHint (2)"));
        Assert.Equal(1, AdsShown);
        Assert.Equal("playing", MusicState);
        Assert.Equal(musicStarts, Host.Audio.MusicStarts.Count);
    }

    [Fact]
    public void With_the_music_off_the_ad_neither_stops_nor_restarts_it()
    {
        Room1At(1);
        // Turns off both the setting and the sound now playing; the ad must then leave the silence
        // alone.
        Room.BgmStatus = 0;
        Room.BGMStop();
        OpenHints();
        int musicStarts = Host.Audio.MusicStarts.Count;

        Host.Tap(HintButton);

        Assert.True(Shown("/CanvasHintAnswer/PanelHint (1)"));
        Assert.Equal("stopped", MusicState);
        Assert.Equal(musicStarts, Host.Audio.MusicStarts.Count);
    }

    [Fact]
    public void After_the_hint_of_an_answer_point_the_answer_is_offered_and_unlocked_by_its_own_ad()
    {
        Room1At(7);
        OpenHints();
        // Before the hint has been opened, the answer point shows the locked picture in place of
        // the button.
        Assert.True(Shown(Menu_ + "/ImageAnswer"));

        Host.Tap(HintButton);
        Assert.True(Shown("/CanvasHintAnswer/PanelHint (7)"));
        Host.Tap("/CanvasHintAnswer/PanelHint (7)/ButtonOK");

        OpenHints();
        Assert.Equal((false, true, true, false), Offer());
        Host.Tap(AnswerButton);

        Assert.Equal(1, Host.Store.GetInt(Keys.AnswerDone(1, 1)));
        Assert.True(Shown("/CanvasHintAnswer/PanelAnswer P1 (1)"));
        // The button is gone because opening the answer page hides the menu it sits on.
        Assert.False(Shown(AnswerButton));

        // From then on the answer is free and leaves the music alone.
        Host.Tap("/CanvasHintAnswer/PanelAnswer P1 (1)/ButtonOK");
        OpenHints();
        Assert.Equal((false, true, false, false), Offer());
        int ads = AdsShown, musicStarts = Host.Audio.MusicStarts.Count;
        Host.Tap(AnswerButton);
        Assert.True(Shown("/CanvasHintAnswer/PanelAnswer P1 (1)"));
        Assert.Equal(ads, AdsShown);
        Assert.Equal(("playing", musicStarts), (MusicState, Host.Audio.MusicStarts.Count));
    }

    [Theory]
    [InlineData(SecondShowOutcome.Skipped)]
    [InlineData(SecondShowOutcome.Undetermined)]
    public void A_skipped_ad_unlocks_nothing_and_the_menu_waits_for_another_try(SecondShowOutcome outcome)
    {
        // With no fill from the first network the second one serves the ad, so its outcome decides
        // the case.
        First.Fill = false;
        Second.ShowOutcome = outcome;
        Room1At(1);
        OpenHints();

        Host.Tap(HintButton);
        // Several frames pass so that a reward granted late would still be noticed.
        Host.Frames(3);
        Assert.True(Shown(Menu_));
        Assert.Equal(0, Host.Store.GetInt(Keys.HintDone(1, 1)));

        // The second try is made on the same open menu, which shows that the skipped ad leaves it
        // able to ask again.
        Second.ShowOutcome = SecondShowOutcome.Watched;
        Host.Tap(HintButton);
        Assert.True(Shown("/CanvasHintAnswer/PanelHint (1)"));
    }

    [Fact]
    public void Closing_the_menu_leaves_the_unlocks_unchanged_and_a_later_reward_pending()
    {
        First.Events.Hold = true;
        Room1At(1);
        First.Events.DeliverPending();
        OpenHints();
        Host.Tap(HintButton);
        // Closing comes before the reward, so the request is dropped. When the reward arrives it
        // stays at status 1, and opening the menu again neither spends it nor stores an unlock.
        Host.Tap(Close);
        Assert.False(Canvas.ActiveSelf);

        First.Events.DeliverPending(); // the reward arrives after the menu was closed
        OpenHints();
        Host.Frames(3);

        Assert.True(Shown(Menu_));
        Assert.Equal(0, Host.Store.GetInt(Keys.HintDone(1, 1)));
        Assert.Equal(1, AdReward.Instance!.RewardStatus);
    }

    [Fact]
    public void A_reward_the_menu_did_not_ask_for_is_left_pending_and_never_hides_the_menu()
    {
        LoadRoom(1);
        OpenHints();

        // A load failure with NoFill grants a reward, which gives the test a pending one that no
        // tap on the menu asked for.
        AdReward.Instance!.OnAdsFailedToLoad("Rewarded_Android", AdsLoadError.NoFill, ""); // someone else's fallback grant
        Host.Frames(3);
        Assert.True(Shown(Menu_));
        Assert.Equal(1, AdReward.Instance.RewardStatus);

        // Asking now waits for a reward of its own rather than taking the stale one.
        First.Events.Hold = true;
        // Empties the queue before the tap, so that the next delivery belongs to the request made
        // by that tap.
        First.Events.DeliverPending();
        Host.Tap(HintButton);
        // The stale reward is pending during these frames; were it accepted, the menu would
        // already be hidden at the next check.
        Host.Frames(2);
        Assert.True(Shown(Menu_));
        First.Events.DeliverPending();
        Host.Frames();
        Assert.True(Shown("/CanvasHintAnswer/PanelHint (0)"));
        Assert.Equal(0, AdReward.Instance.RewardStatus);
    }

    [Fact]
    public void A_reward_delivered_on_another_thread_opens_the_panel_on_the_next_frame()
    {
        First.Fill = false;
        Second.Events.Hold = true;
        Room1At(1);
        Second.Events.DeliverPending();
        OpenHints();

        Host.Tap(HintButton);
        // The callback sets the reward status at once but leaves the panels as they are; the
        // change on screen waits for the next frame.
        OnAnotherThread(() => Second.Events.DeliverPending()); // loaded, then the show it starts is watched
        Assert.Equal(1, AdReward.Instance!.RewardStatus);
        Assert.True(Shown(Menu_));
        Host.Frames();

        Assert.True(Shown("/CanvasHintAnswer/PanelHint (1)"));
    }

    [Fact]
    public void Unlocks_belong_to_one_room_and_number_and_survive_a_fresh_start()
    {
        Room1At(3);
        OpenHints();
        Host.Tap(HintButton);
        Assert.Equal(1, Host.Store.GetInt(Keys.HintDone(1, 3)));

        // These are the first three steps of room 2, so both rooms stand at hint 3 and differ in
        // the room alone; the ad mark must be back.
        foreach (var item in new[] { 201, 202, 204 }) SetItem(item, 1);
        LoadRoom(2);
        OpenHints();
        Assert.Equal(3, Progress.HintNumber);
        Assert.True(Shown(HintButton + "/ImageHintAD"));

        // A restart clears the items, as the check on 101 shows, but not the unlocks. The steps
        // are therefore done again before hint 3 can be opened free of charge.
        RoomManager.ReStart = true;
        LoadRoom(1);
        Assert.Equal(0, Host.Store.GetInt(Keys.Item(101)));
        Room1At(3);
        OpenHints();
        Assert.False(Shown(HintButton + "/ImageHintAD"));
    }

    [Fact]
    public void Pages_turn_with_a_sound_each_and_ok_closes_the_whole_canvas()
    {
        // Unlocked beforehand so that no ad comes between the taps.
        Host.Store.SetInt(Keys.HintDone(1, 0), 1);
        LoadRoom(1);
        OpenHints();
        // Cleared after the menu has opened, so that its own sounds do not count. The five taps
        // that follow give four page sounds.
        Host.Audio.Effects.Clear();

        Host.Tap(HintButton);
        Host.Tap("/CanvasHintAnswer/PanelHint (0)/ButtonR");
        Assert.True(Shown("/CanvasHintAnswer/PanelHint P2 (0)"));
        Assert.False(Shown("/CanvasHintAnswer/PanelHint (0)"));
        Host.Tap("/CanvasHintAnswer/PanelHint P2 (0)/ButtonL");
        Host.Tap("/CanvasHintAnswer/PanelHint (0)/ButtonR");
        Host.Tap("/CanvasHintAnswer/PanelHint P2 (0)/ButtonOK");

        Assert.Equal(["Sounds/SE/page", "Sounds/SE/page", "Sounds/SE/page", "Sounds/SE/page"], Host.Audio.Effects);
        Assert.False(Canvas.ActiveSelf);
        // Looks at the page's own flag, as it would be invisible under the closed canvas anyway.
        // If it stayed active, the next opening could show the second page along with the first.
        Assert.False(Host.Find("/CanvasHintAnswer/PanelHint P2 (0)").ActiveSelf);

        OpenHints();
        Host.Tap(HintButton);
        Assert.True(Shown("/CanvasHintAnswer/PanelHint (0)"));
    }

    [Fact]
    public void A_missing_panel_is_logged_and_the_menu_stays_up()
    {
        // Value 2 means used and counts as taken too, so these items finish all 15 steps of room
        // 2. The number is then 15, the very panel the fixture lacks.
        foreach (var item in new[] { 201, 202, 204, 205, 207, 206, 208, 210, 209, 211, 212, 203, 100 }) SetItem(item, 2);
        Host.Load("HintRoomMissingPanel");
        Host.Frames();
        OpenHints();
        Assert.Equal(15, Progress.HintNumber);

        Host.Tap(HintButton);

        Assert.Contains("error: HintMenu: room 2 has no panel \"PanelHint (15)\" under \"CanvasHintAnswer\"", Host.Log.Lines);
        Assert.True(Shown(Menu_));
    }

    [Fact]
    public void A_screen_without_an_ad_service_logs_instead_of_pausing_the_music_for_nothing()
    {
        LoadRoom(1);
        // Cleared once the room is loaded, so the menu opens as usual and finds no service when it
        // is tapped.
        AdReward.Instance = null;
        OpenHints();

        Host.Tap(HintButton);

        Assert.Equal("playing", MusicState);
        Assert.True(Shown(Menu_));
        Assert.Contains(Host.Log.Lines, l => l.StartsWith("error: HintMenu: no AdReward", StringComparison.Ordinal));
    }
}
