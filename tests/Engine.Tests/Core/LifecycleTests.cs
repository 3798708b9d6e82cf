/*
 * Checks the order in which behaviours get their callbacks while a screen loads, runs frames and
 * has objects shown or hidden. Each test loads the same tree in a headless host and compares the
 * static journal that Recorder fills. That list outlives a test, so the constructor empties it,
 * and the "journal" collection keeps xUnit from running these tests beside others that write to
 * it.
 */
using Engine.Tests.Fixtures;

namespace Engine.Tests.Core;

[Collection("journal")]
public sealed class LifecycleTests : IDisposable
{
    private readonly FixtureContent _content = new();

    public LifecycleTests() => Recorder.Journal.Clear();
    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Later is inactive, while LaterChild is active in its own right but sits under it, so the
    /// tree tells an object's own switch from being shown.
    /// </summary>
    private const string Tree = """
        objects:
          - name: Parent
            behaviours: [ Recorder ]
            children:
              - name: Child
                behaviours: [ Recorder ]
              - name: Later
                active: false
                behaviours: [ Recorder ]
                children:
                  - name: LaterChild
                    behaviours: [ Recorder ]
        """;

    [Fact]
    public void Ancestors_are_created_and_shown_before_children_and_started_before_their_first_frame()
    {
        var host = _content.AddScreen("S", Tree).Host();
        host.Load("S");
        Assert.Equal(["Parent.created", "Parent.shown", "Child.created", "Child.shown"], Recorder.Journal);

        // Skip(4) drops the load's entries. Both "first" calls must come before either "frame"
        // call, not object by object.
        host.Frames();
        Assert.Equal(["Parent.first", "Child.first", "Parent.frame", "Child.frame"], Recorder.Journal.Skip(4));
    }

    [Fact]
    public void Showing_a_hidden_object_runs_its_handlers_inside_the_call_that_shows_it()
    {
        var host = _content.AddScreen("S", Tree).Host();
        host.Load("S");
        host.Frames();
        Recorder.Journal.Clear();

        host.Find("Later").SetActive(true);
        Assert.Equal(["Later.created", "Later.shown", "LaterChild.created", "LaterChild.shown"], Recorder.Journal);

        // On the second showing no "created" entry may appear, because the behaviours already
        // exist from the first.
        Recorder.Journal.Clear();
        host.Find("Later").SetActive(false);
        host.Find("Later").SetActive(true);
        Assert.Equal(["Later.hidden", "LaterChild.hidden", "Later.shown", "LaterChild.shown"], Recorder.Journal);
    }

    [Fact]
    public void A_behaviour_under_a_hidden_parent_is_not_created_until_the_parent_shows()
    {
        var host = _content.AddScreen("S", Tree).Host();
        host.Load("S");
        host.Find("LaterChild").SetActive(true); // already set; parent still hidden
        // Three frames give a late creation time to show up in the journal.
        host.Frames(3);
        Assert.DoesNotContain(Recorder.Journal, e => e.StartsWith("LaterChild", StringComparison.Ordinal));
        Assert.False(host.Find("LaterChild").ShownInTree);
    }

    [Fact]
    public void Hidden_objects_are_found_by_name_and_by_child_path()
    {
        var host = _content.AddScreen("S", Tree).Host();
        var screen = host.Load("S");
        Assert.Same(screen.Find("LaterChild"), screen.Find("Parent/Later/LaterChild"));
        Assert.Same(screen.Find("LaterChild"), screen.Find("/Parent/Later/LaterChild"));
        Assert.Equal("Later", screen.Find("LaterChild")!.Parent!.Name);
        Assert.Null(screen.Find("/Later"));
        Assert.Null(screen.Find("Parent/Nope"));
    }
}
