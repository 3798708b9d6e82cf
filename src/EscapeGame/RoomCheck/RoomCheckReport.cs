/*
 * Carries one screen's check results and prints them as text: a summary line, the non-empty lists,
 * the faults, then the verdict. Only faults decide that verdict; unreachable spots, silent taps
 * and notes are printed but leave Passed true.
 */
using System.Globalization;

namespace EscapeGame.RoomCheck;

/// <summary>Something that keeps a room from being played through as designed, with the actions that lead there.</summary>
public sealed record RoomFault(string What, IReadOnlyList<string> Path)
{
    /// <summary>
    /// An empty Path gives What alone; steps a and b add the lines "from a fresh start: a" and
    /// "then b".
    /// </summary>
    public override string ToString() =>
        Path.Count == 0 ? What : What + "\n    from a fresh start: " + string.Join("\n    then ", Path);
}

/// <summary>What the room checker found in one room screen.</summary>
public sealed record RoomCheckReport(
    string Screen,
    int States,
    int MostItemsHeld,
    TimeSpan Time,
    int Loads,
    int Taps,
    IReadOnlyList<RoomFault> Faults,
    IReadOnlyList<string> NeverReachable,
    IReadOnlyList<string> SilentTaps,
    IReadOnlyList<string> Notes)
{
    public bool Passed => Faults.Count == 0;

    public void WriteTo(TextWriter output)
    {
        // The invariant culture keeps a decimal point on any machine, so 12.34 seconds prints as
        // 12.3.
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(c, "Room check {0}: {1} states, at most {2} items held, {3:0.0} s ({4} loads, {5} taps).",
            Screen, States, MostItemsHeld, Time.TotalSeconds, Loads, Taps));
        Section(output, "Hot spots never reachable", NeverReachable);
        Section(output, "Taps with no answer at all (no sound, no message, no change), with no item selected", SilentTaps);
        Section(output, "Notes", Notes);
        // Concatenation calls RoomFault.ToString, so one fault may span several lines.
        foreach (var fault in Faults) output.WriteLine("FAULT: " + fault);
        output.WriteLine(Passed ? "Room check passed." : $"Room check failed: {Faults.Count} fault{(Faults.Count == 1 ? "" : "s")}.");
    }

    private static void Section(TextWriter output, string title, IReadOnlyList<string> lines)
    {
        // An empty list drops its title too.
        if (lines.Count == 0) return;
        output.WriteLine(title + ":");
        foreach (var line in lines) output.WriteLine("  " + line);
    }
}
