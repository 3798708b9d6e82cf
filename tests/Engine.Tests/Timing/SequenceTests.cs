/*
 * Checks when sequences, which are iterators of Wait, start, resume and stop. The constructor
 * clears the static journal, builds a screen with a visible Owner and a hidden Shower, and loads
 * it on a headless host. A test then starts its own iterator through _owner, or shows Shower to
 * trigger the handler there, and moves the clock with Advance or Frames. Results are read from
 * local lists and flags or from Recorder.Journal, so the order of steps and clock moves is the
 * thing under test.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Fixtures;
using Engine.Timing;

namespace Engine.Tests.Timing;

/// <summary>
/// Recorder.Journal is static. xUnit runs the classes of one collection one after another, so no
/// other class in "journal" can write to it during these tests.
/// </summary>
[Collection("journal")]
public sealed class SequenceTests : IDisposable
{
    private readonly FixtureContent _content = new();
    private readonly HeadlessHost _host;
    private readonly Recorder _owner;
    private readonly List<string> _log = new();

    public SequenceTests()
    {
        Recorder.Journal.Clear();
        _host = _content.AddScreen("S", """
            objects:
              - name: Owner
                behaviours: [ Recorder ]
              - name: Shower
                active: false
                behaviours: [ { Recorder: { StartSequenceWhenShown: true } } ]
            """).Host();
        _host.Load("S");
        _owner = _host.Find("Owner").GetBehaviour<Recorder>()!;
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Hiding_the_object_lets_the_code_before_the_next_wait_run_and_nothing_after_it()
    {
        IEnumerator<Wait> Routine()
        {
            _log.Add("a");
            yield return Wait.ForSeconds(1);
            _log.Add("b");
            _owner.Self.SetActive(false);
            _log.Add("c");
            yield return Wait.ForSeconds(1);
            _log.Add("d");
        }

        var sequence = _owner.StartSequence(Routine());
        // StartSequence runs the iterator up to its first wait before it returns, so "a" is logged
        // with no time passed.
        Assert.Equal(["a"], _log);
        _host.Advance(1);
        // The object is shown again and given 3 s, longer than the 1 s wait that was pending, so a
        // missing "d" means the sequence ended and was not merely paused.
        _owner.Self.SetActive(true);
        _host.Advance(3);
        Assert.Equal(["a", "b", "c"], _log);
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void A_sequence_started_in_a_whenever_shown_handler_runs_and_resumes()
    {
        _host.Find("Shower").SetActive(true);
        // The start entry is there before the clock moves, so the handler runs inside SetActive.
        Assert.Contains("Shower.seq-start", Recorder.Journal);
        _host.Advance(0.5);
        Assert.Contains("Shower.seq-end", Recorder.Journal);
    }

    [Fact]
    public void A_wait_resumes_at_its_deadline_exactly_and_timelines_do_not_drift()
    {
        var resumed = new List<double>();
        IEnumerator<Wait> Timeline()
        {
            yield return Wait.ForSeconds(1.2);
            resumed.Add(_host.Runtime.Time);
            for (int i = 0; i < 10; i++)
            {
                yield return Wait.ForSeconds(0.1);
                resumed.Add(_host.Runtime.Time);
            }
        }

        double start = _host.Runtime.Time;
        _owner.StartSequence(Timeline());
        _host.Advance(1.19);
        Assert.Empty(resumed);
        _host.Advance(0.01);
        Assert.Single(resumed);
        Assert.Equal(1.2, resumed[0] - start, 6);

        // Frames of 1/60 s do not land on 0.1 s steps; each resume is the first frame at or past its deadline.
        _host.Advance(1.0);
        // One resume after 1.2 s plus ten after 0.1 s each makes 11. The last deadline is start +
        // 2.2, just what 1.19 + 0.01 + 1.0 adds up to.
        Assert.Equal(11, resumed.Count);
        for (int i = 1; i < resumed.Count; i++)
        {
            // Deadlines are counted from the start and not from the previous resume: for i = 3 it
            // is start + 1.5. Lateness that added up from wait to wait would leave the one-frame
            // window.
            double deadline = start + 1.2 + 0.1 * i;
            Assert.InRange(resumed[i], deadline - 1e-6, deadline + HeadlessHost.FrameSeconds);
        }
    }

    [Fact]
    public void A_condition_wait_resumes_in_the_first_frame_it_holds()
    {
        bool open = false;
        int resumedAt = -1;
        IEnumerator<Wait> Gate()
        {
            yield return Wait.Until(() => open);
            resumedAt = (int)_host.Runtime.FrameCount;
        }

        _owner.StartSequence(Gate());
        _host.Frames(5);
        Assert.Equal(-1, resumedAt);
        open = true;
        _host.Frames();
        // FrameCount is read after the frame has run, so equality means the gate opened in that
        // very frame and not a later one.
        Assert.Equal((int)_host.Runtime.FrameCount, resumedAt);
    }

    [Fact]
    public void Starting_a_sequence_on_a_hidden_object_does_not_run_it_and_says_so()
    {
        bool ran = false;
        IEnumerator<Wait> Routine()
        {
            ran = true;
            yield break;
        }

        _owner.Self.SetActive(false);
        var s = _owner.StartSequence(Routine());
        // A normal start would already have run the body up to its first wait, so an unset flag
        // shows the iterator was never entered.
        Assert.False(ran);
        Assert.False(s.IsRunning);
        Assert.True(_host.Log.Contains("does not run"));
    }
}
