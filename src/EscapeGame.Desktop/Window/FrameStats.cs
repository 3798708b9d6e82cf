using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace EscapeGame.Desktop.Window;

/// <summary>
/// Frame times for the frame-time report: the work of each frame (input, the engine's frame,
/// uploads, drawing and presenting; not the wait for the next frame) and the interval between
/// frames, in preallocated arrays so recording costs no allocation.
/// </summary>
public sealed class FrameStats
{
    private readonly double[] _work;
    private readonly double[] _intervals;
    private readonly double[] _engine;
    private readonly double[] _drawing;
    private readonly double[] _present;
    private readonly double[] _uploads;
    private readonly double[] _audio;
    private readonly double[] _idle;
    private int _idleCount;
    private int _count;
    private long _allocatedAtFirst = -1;
    private int _intervalCount;
    private int _drawn;

    public FrameStats(int capacity = 1 << 17)
    {
        _work = new double[capacity];
        _intervals = new double[capacity];
        _engine = new double[capacity];
        _drawing = new double[capacity];
        _present = new double[capacity];
        _uploads = new double[capacity];
        _audio = new double[capacity];
        _idle = new double[capacity];
    }

    /// <summary>Work done in the idle time after a frame was shown (not part of its frame time).</summary>
    public void RecordIdle(double milliseconds)
    {
        if (_idleCount < _idle.Length) _idle[_idleCount++] = milliseconds;
    }

    public int Count => _count;

    /// <summary>The largest managed heap seen by <see cref="SampleManagedHeap"/>.</summary>
    public long PeakManagedBytes { get; private set; }

    /// <summary>Notes the managed heap's size now (cheap: no allocation, no collection).</summary>
    public void SampleManagedHeap()
    {
        long now = GC.GetTotalMemory(false);
        if (now > PeakManagedBytes) PeakManagedBytes = now;
    }

    /// <summary>Seconds after the first frame before the processor time is counted: loading done then is not the steady state.</summary>
    public const double CpuSettleSeconds = 2;

    private TimeSpan _cpuAtMark;
    private long _cpuMarkedAt;

    /// <summary>Starts the processor-time window the report's CPU figure covers (allocates once).</summary>
    public void MarkCpu()
    {
        using var self = Process.GetCurrentProcess();
        _cpuAtMark = self.TotalProcessorTime;
        _cpuMarkedAt = Stopwatch.GetTimestamp();
    }

    /// <summary>Processor time of every thread since <see cref="MarkCpu"/>, as a percentage of one core; NaN before it.</summary>
    public double CpuPercent()
    {
        if (_cpuMarkedAt == 0) return double.NaN;
        using var self = Process.GetCurrentProcess();
        double wall = Stopwatch.GetElapsedTime(_cpuMarkedAt).TotalSeconds;
        return wall > 0 ? (self.TotalProcessorTime - _cpuAtMark).TotalSeconds / wall * 100 : double.NaN;
    }

    /// <summary>Process start to the first frame drawn with its pictures, in milliseconds.</summary>
    public double? StartupMilliseconds { get; set; }

    /// <param name="engineMilliseconds">The engine's frame (input, behaviours, sequences, tweens).</param>
    /// <param name="drawingMilliseconds">Uploads and drawing the tree into the canvas.</param>
    /// <param name="presentMilliseconds">Copying the canvas to the window and swapping.</param>
    /// <param name="uploadMilliseconds">The part of the drawing spent putting loaded pictures and texts on the GPU.</param>
    /// <param name="audioMilliseconds">The part of the engine's time spent feeding the sound (starting sounds, refilling music).</param>
    /// <param name="drawn">Whether the canvas was drawn and shown, or the window kept the last frame.</param>
    public void Record(double workMilliseconds, double intervalMilliseconds,
        double engineMilliseconds = 0, double drawingMilliseconds = 0, double presentMilliseconds = 0, double uploadMilliseconds = 0,
        double audioMilliseconds = 0, bool drawn = true)
    {
        if (drawn) _drawn++;
        if (_allocatedAtFirst < 0) _allocatedAtFirst = GC.GetAllocatedBytesForCurrentThread();
        if (_count < _work.Length)
        {
            _audio[_count] = audioMilliseconds;
            _uploads[_count] = uploadMilliseconds;
            _engine[_count] = engineMilliseconds;
            _drawing[_count] = drawingMilliseconds;
            _present[_count] = presentMilliseconds;
            _work[_count++] = workMilliseconds;
        }
        if (intervalMilliseconds > 0 && _intervalCount < _intervals.Length) _intervals[_intervalCount++] = intervalMilliseconds;
    }

    /// <summary>The p-th percentile (0-100) of the recorded work times, nearest rank.</summary>
    public double WorkPercentile(double p) => Percentile(_work, _count, p);
    public double IntervalPercentile(double p) => Percentile(_intervals, _intervalCount, p);

    public static double Percentile(double[] values, int count, double p)
    {
        if (count == 0) return double.NaN;
        var sorted = values[..count];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p / 100 * count);
        return sorted[Math.Clamp(rank - 1, 0, count - 1)];
    }

    /// <summary>Milliseconds since this process started (by the operating system's clock).</summary>
    public static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <param name="details">Lines the host adds about its own parts (textures, atlas pages), each ending in a newline.</param>
    public string Report(string title, double seconds, string details = "")
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtFirst; // before the report's own
        var memory = MemoryFigures.Now();
        SampleManagedHeap();
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.AppendLine(c, $"frame-time report: {title}");
        text.AppendLine(c, $"  startup to first frame: {StartupMilliseconds:F0} ms");
        text.AppendLine(c, $"  frames: {_count} in {seconds:F1} s ({_count / Math.Max(seconds, 1e-9):F1} per second), {_drawn} of them drawn");
        text.AppendLine(c, $"  cpu: {CpuPercent():F1} % of a core (all threads, from {CpuSettleSeconds:0} s after the first frame)");
        text.AppendLine(c, $"  frame time ms: p50 {WorkPercentile(50):F2}  p90 {WorkPercentile(90):F2}  p99 {WorkPercentile(99):F2}  max {WorkPercentile(100):F2}");
        text.AppendLine(c, $"    engine ms: p50 {Percentile(_engine, _count, 50):F2}  p99 {Percentile(_engine, _count, 99):F2}; drawing ms: p50 {Percentile(_drawing, _count, 50):F2}  p99 {Percentile(_drawing, _count, 99):F2}; present ms: p50 {Percentile(_present, _count, 50):F2}  p99 {Percentile(_present, _count, 99):F2}");
        text.AppendLine(c, $"    of the engine, sound ms: p50 {Percentile(_audio, _count, 50):F2}  p99 {Percentile(_audio, _count, 99):F2}  max {Percentile(_audio, _count, 100):F2}");
        text.AppendLine(c, $"    of the drawing, uploads ms: p50 {Percentile(_uploads, _count, 50):F2}  p99 {Percentile(_uploads, _count, 99):F2}  max {Percentile(_uploads, _count, 100):F2}");
        if (_idleCount > 0)
            text.AppendLine(c, $"    after the frame, idle-time uploads ms: p50 {Percentile(_idle, _idleCount, 50):F2}  p99 {Percentile(_idle, _idleCount, 99):F2}  max {Percentile(_idle, _idleCount, 100):F2}");
        text.AppendLine(c, $"  frame interval ms: p50 {IntervalPercentile(50):F2}  p99 {IntervalPercentile(99):F2}  max {IntervalPercentile(100):F2}");
        text.AppendLine(c, $"  peak memory: {MemoryFigures.Megabytes(memory.PeakResidentBytes)} MB (resident); now {MemoryFigures.Megabytes(memory.ResidentBytes)} MB: {MemoryFigures.Megabytes(memory.AnonymousBytes)} MB anonymous, {MemoryFigures.Megabytes(memory.FileBytes)} MB mapped files");
        text.AppendLine(c, $"  managed heap: now {MemoryFigures.Megabytes(memory.ManagedHeapBytes)} MB, peak {MemoryFigures.Megabytes(PeakManagedBytes)} MB, committed {MemoryFigures.Megabytes(memory.ManagedCommittedBytes)} MB (large objects {MemoryFigures.Megabytes(memory.LargeObjectBytes)} MB); collections gen0 {GC.CollectionCount(0)}, gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}");
        if (_allocatedAtFirst >= 0 && _count > 1)
            text.AppendLine(c, $"  allocated on the window's thread after the first frame: {allocated / (double)_count:F0} bytes a frame on average");
        text.Append(details);
        return text.ToString();
    }
}
