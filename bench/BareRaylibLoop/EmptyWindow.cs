using System.Diagnostics;
using System.Globalization;
using EscapeGame.Desktop.Window;
using Raylib_cs;

/// <summary>
/// The floor for the game's idle and start-up figures: an empty raylib window of the game's size,
/// cleared and shown 60 times a second by raylib's own pacing, as the plainest program would.
/// Prints the same start-up, CPU and interval lines as the game's frame report.
/// </summary>
internal static class EmptyWindow
{
    public static void Run(double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(541, 960, "empty raylib window");
        Raylib.SetTargetFPS(60);
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        double last = 0, stopAt = double.MaxValue, cpuFrom = double.MaxValue;
        long frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(GameWindow.BarColour);
            Raylib.EndDrawing(); // raylib waits here for the next 1/60 s
            double now = clock.Elapsed.TotalSeconds;
            if (++frames == 1)
            {
                stats.StartupMilliseconds = FrameStats.SinceProcessStart();
                stopAt = now + seconds;
                cpuFrom = now + FrameStats.CpuSettleSeconds;
            }
            else stats.Record(Stopwatch.GetElapsedTime(start).TotalMilliseconds, (now - last) * 1000);
            last = now;
            if (now >= cpuFrom)
            {
                stats.MarkCpu();
                cpuFrom = double.MaxValue;
            }
            if (now >= stopAt) break;
        }
        Console.Out.Write(stats.Report("empty raylib window", seconds));
        Raylib.CloseWindow();
    }

    public static double Seconds(string[] args)
    {
        int i = Array.IndexOf(args, "--seconds");
        return i >= 0 && i + 1 < args.Length ? double.Parse(args[i + 1], CultureInfo.InvariantCulture) : 10;
    }
}
