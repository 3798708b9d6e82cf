/*
 * Writes small screen files whose full expansion would be enormous and checks that the content
 * check refuses each with a single error naming the limit it passed. The theory passes the bomb's
 * name to WriteBomb, which picks the files by that name, and then runs CheckAll between two
 * readings of the clock and of the allocation counter. The readings go to the test output.
 */
using System.Diagnostics;
using Engine.Tests.Fixtures;
using Xunit.Abstractions;

namespace Engine.Tests.Screens;

/// <summary>
/// A few hostile lines that would expand a screen without end: each is refused with one content
/// error. The time and memory each took are printed for the record (not asserted: the machine varies).
/// </summary>
public sealed class ScreenBombTests(ITestOutputHelper output) : IDisposable
{
    private readonly FixtureContent _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The first text is also the switch key in WriteBomb, so a name changed here must be changed
    /// there too.
    /// </summary>
    public static TheoryData<string, string> Bombs => new()
    {
        { "include bomb, four each", "includes nest deeper than 16" },
        { "include bomb, two each", "includes nest deeper than 16" },
        { "wide include", "more than 10,000 includes" },
        { "alias bomb", "expands to more than 500,000 values" },
        { "repeat bomb", "more than 200,000 entries" },
        { "wide repeat", "more than 50,000 objects" },
        { "50,000 nested brackets", "nest deeper than 200 levels" },
    };

    [Theory]
    [MemberData(nameof(Bombs))]
    public void A_screen_that_would_expand_without_end_is_refused_with_one_error(string bomb, string message)
    {
        WriteBomb(bomb);
        var host = _content.Host();
        var clock = Stopwatch.StartNew();
        // Counts this thread's allocations alone, so tests running on other threads do not disturb
        // the figure.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        var errors = _content.Library().CheckAll(host.Runtime);

        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        output.WriteLine($"{bomb}: refused in {clock.Elapsed.TotalMilliseconds:F0} ms, {allocated / 1024.0 / 1024:F1} MB allocated");
        // Many branches could pass the same limit; Single requires that the fault is still
        // reported once.
        var error = Assert.Single(errors);
        Assert.Contains(message, error.Message);
        Assert.StartsWith("screens/", error.File);
    }

    private void WriteBomb(string bomb)
    {
        switch (bomb)
        {
            case "include bomb, four each":
            case "include bomb, two each":
                // The name decides the fan-out. The files a and b include each other n times, so
                // following every path 16 levels down would mean 4^16, over four billion,
                // includes, or 65,536 with two each.
                int n = bomb.Contains("four") ? 4 : 2;
                string Includes(string other) => "objects:\n" + string.Concat(Enumerable.Repeat($"  - include: parts/{other}.yaml\n", n));
                _content.AddScreen("Bomb", Includes("a")).AddFile("screens/parts/a.yaml", Includes("b")).AddFile("screens/parts/b.yaml", Includes("a"));
                break;
            // The count is 1,000 includes of ten.yaml plus 10,000 of one.yaml, so 11,000 in all,
            // just over the limit of 10,000. The innermost file is empty, so the limit on objects
            // plays no part.
            case "wide include":
                // Within the depth limit but many: a thousand includes of a file that includes another ten times.
                _content.AddScreen("Bomb", "objects:\n  - repeat: { count: 1000 }\n    each: { include: parts/ten.yaml }\n")
                    .AddFile("screens/parts/ten.yaml", "objects:\n  - repeat: { count: 10 }\n    each: { include: parts/one.yaml }\n")
                    .AddFile("screens/parts/one.yaml", "objects: []\n");
                break;
            case "alias bomb":
                var lines = new List<string> { "objects:", "  - &o0 { name: X }" };
                // Each object holds the one before it twice, so the size doubles with each line:
                // o1 has 3 objects, o2 has 7, and o40 would have about 2.2 trillion.
                for (int i = 1; i <= 40; i++) lines.Add($"  - &o{i} {{ name: X, children: [ *o{i - 1}, *o{i - 1} ] }}");
                _content.AddScreen("Bomb", string.Join('\n', lines) + "\n");
                break;
            // The empty body makes no objects, so a limit on objects could not stop the loop; the
            // entries themselves have to be counted.
            case "repeat bomb":
                _content.AddScreen("Bomb", "objects:\n  - repeat: { count: 1000000000 }\n    each: []\n");
                break;
            // Here each round makes an object, so the limit of 50,000 objects is reached before
            // the 200,000 entries.
            case "wide repeat":
                _content.AddScreen("Bomb", "objects:\n  - repeat: { count: 1000000000 }\n    each: { name: \"X${i}\" }\n");
                break;
            // Handles the nested brackets, and any name without a case of its own ends up here as
            // well.
            default:
                _content.AddScreen("Bomb", "objects: " + new string('[', 50_000) + "\n");
                break;
        }
    }
}
