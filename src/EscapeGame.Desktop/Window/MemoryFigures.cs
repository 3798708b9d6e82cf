using System.Diagnostics;
using System.Globalization;

namespace EscapeGame.Desktop.Window;

/// <summary>
/// Where the process's memory sits, for the frame-time report: the kernel's resident figures
/// (peak, anonymous versus mapped files such as the GL driver and the runtime's own libraries)
/// beside the managed heap, so a native leak and a pile of managed garbage tell themselves apart.
/// </summary>
internal readonly record struct MemoryFigures(
    long PeakResidentBytes,
    long ResidentBytes,
    long AnonymousBytes,
    long FileBytes,
    long ManagedHeapBytes,
    long ManagedCommittedBytes,
    long LargeObjectBytes)
{
    /// <summary>Reads the figures now (allocates; for reports, not for frames).</summary>
    public static MemoryFigures Now()
    {
        var gc = GC.GetGCMemoryInfo();
        long largeObjects = gc.GenerationInfo.Length > 3 ? gc.GenerationInfo[3].SizeAfterBytes : 0;
        var (peak, resident, anonymous, files) = ReadStatus();
        return new MemoryFigures(peak, resident, anonymous, files, GC.GetTotalMemory(false), gc.TotalCommittedBytes, largeObjects);
    }

    /// <summary>VmHWM, VmRSS, RssAnon and RssFile of /proc/self/status; elsewhere the process's own working set.</summary>
    private static (long Peak, long Resident, long Anonymous, long Files) ReadStatus()
    {
        const string status = "/proc/self/status";
        if (File.Exists(status))
        {
            long peak = 0, resident = 0, anonymous = 0, files = 0;
            foreach (var line in File.ReadLines(status))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line);
                else if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) resident = Kilobytes(line);
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anonymous = Kilobytes(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) files = Kilobytes(line);
            }
            if (resident > 0) return (peak, resident, anonymous, files);
        }
        using var self = Process.GetCurrentProcess();
        return (self.PeakWorkingSet64, self.WorkingSet64, 0, 0);
    }

    private static long Kilobytes(string line)
    {
        var parts = line.Split(' ', '\t').Where(p => p.Length > 0).ToArray();
        return parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long kb) ? kb * 1024 : 0;
    }

    public static string Megabytes(long bytes) => (bytes / (1024.0 * 1024)).ToString("F0", CultureInfo.InvariantCulture);
}
