using Engine.Hosting;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Room;

/// <summary>TimeChange and TimeOK on views "D" and "D_0", counted with the host's exact clock.</summary>
public sealed class TimedObjectTests
{
    private const string StepSound = "Sounds/SE/piron3";

    public TimedObjectTests() => RoomManager.ReStart = false;

    private static string ShownPictures(InteractionRoom room, string show) =>
        string.Join(",", room.Object(show).Children.Where(c => c.ActiveSelf).Select(c => c.Name[3..]));

    /// <summary>Runs frames until the pictures change; each step lasts 2 seconds and less than a frame more.</summary>
    private static void NextStep(InteractionRoom room, string show, string before)
    {
        double start = room.Host.Runtime.Time;
        while (ShownPictures(room, show) == before && room.Host.Runtime.Time - start < 3) room.Host.Frames();
        double lasted = room.Host.Runtime.Time - start;
        Assert.InRange(lasted, 2.0 - 1e-9, 2.0 + HeadlessHost.FrameSeconds + 1e-9);
    }

    [Fact]
    public void TimeChange_runs_its_seven_steps_two_seconds_apart_with_a_sound_at_all_but_the_last()
    {
        var room = InteractionRoom.Open([]);
        room.Show("D");
        Assert.Equal("", ShownPictures(room, "D/Slideshow")); // pictures 1 and 2 are hidden by the showing

        room.Host.Frames(); // the first step comes on the next frame
        Assert.Equal("0", ShownPictures(room, "D/Slideshow"));

        // ChangeNumber [0, 1, 2, 3, 2, 1]; step 6 shows none, then the cycle starts over.
        string[] afterStep = ["1", "2", "3", "2", "1", "", "0"];
        string before = "0";
        foreach (var expected in afterStep)
        {
            NextStep(room, "D/Slideshow", before);
            Assert.Equal(expected, ShownPictures(room, "D/Slideshow"));
            before = expected;
        }
        Assert.Equal(7, room.Effects.Count); // steps 0-5, then step 0 again; none at step 6
        Assert.All(room.Effects, e => Assert.Equal(StepSound, e));
    }

    [Fact]
    public void TimeChange_without_SE_changes_its_pictures_silently()
    {
        var room = InteractionRoom.Open([]);
        room.Show("D_0");
        room.Host.Frames();
        NextStep(room, "D_0/SilentShow", "0");

        Assert.Equal("1", ShownPictures(room, "D_0/SilentShow"));
        Assert.Empty(room.Effects);
    }

    [Fact]
    public void TimeChange_shown_again_mid_cycle_starts_over_at_step_0_on_the_next_frame()
    {
        var room = InteractionRoom.Open([]);
        room.Show("D");
        room.Host.Frames();
        NextStep(room, "D/Slideshow", "0");
        NextStep(room, "D/Slideshow", "1");
        NextStep(room, "D/Slideshow", "2"); // picture 3 shown

        room.Show("A");
        room.Host.Advance(5);
        room.Show("D");
        room.Host.Frames();

        // Picture 3 was left shown by the interrupted cycle; only pictures 1 and 2 are reset.
        Assert.Equal("0,3", ShownPictures(room, "D/Slideshow"));
        Assert.Equal(5, room.Effects.Count);
    }

    [Fact]
    public void TimeOK_counts_only_while_its_item_is_used()
    {
        var room = InteractionRoom.Open([]);
        room.Show("D");

        room.Host.Advance(30);

        Assert.Equal(0, room.Object("D/Timer").GetBehaviour<TimeOK>()!.TimeCount);
        Assert.Equal(0, room.RM.EventSwitch[4]);
    }

    [Fact]
    public void TimeOK_adds_up_its_time_across_visits_to_the_view_and_turns_the_event_on_after_10_seconds()
    {
        var room = InteractionRoom.Open([], "Item407=2");
        room.Show("D");
        room.Host.Advance(6);
        room.Show("A");
        room.Host.Advance(20); // time away from the view does not count

        room.Show("D");
        room.Host.Advance(3.9);
        Assert.Equal(0, room.RM.EventSwitch[4]);

        room.Host.Advance(1.1);
        Assert.Equal(1, room.RM.EventSwitch[4]);
        Assert.Equal(1, room.Store.GetInt(Keys.Event(4)));
        Assert.Equal(["Sounds/SE/piron2"], room.Effects.Where(e => e != StepSound));
    }

    [Fact]
    public void TimeOK_with_no_sound_turns_its_event_on_silently()
    {
        var room = InteractionRoom.Open([], "Item408=2");
        room.Show("D_0");

        room.Host.Advance(10.5);

        Assert.Equal(1, room.RM.EventSwitch[5]);
        Assert.Empty(room.Effects);
    }
}
