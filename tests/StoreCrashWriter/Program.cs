// Opens the preferences store in the folder given and, frame after frame, writes "N{frame}" = frame,
// "Counter" = frame and "Last" = "frame {frame}", ending every frame and flushing every third one.
// It prints "start {counter} {load result}", then "frame {n}" after each frame and "flushed {n}"
// after each flush, so the test that kills it knows what must be on disk. It continues from the
// stored counter, so a folder grows across many kills. Log lines go to standard error.
using Engine.Services;
using Engine.Storage;

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: StoreCrashWriter <folder> [frames]");
    return 2;
}

string folder = args[0];
int frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : int.MaxValue;

using var store = PreferencesStore.Open(folder, new StderrLog());
int frame = store.GetInt("Counter");
Console.WriteLine($"start {frame} {store.LoadResult}");

for (int i = 0; i < frames; i++)
{
    frame++;
    store.SetInt($"N{frame}", frame);
    store.SetInt("Counter", frame);
    store.SetString("Last", $"frame {frame}");
    store.EndFrame();
    Console.WriteLine($"frame {frame}");
    if (frame % 3 == 0)
    {
        store.Flush();
        Console.WriteLine($"flushed {frame}");
    }
    Thread.Sleep(1);
}
return 0;

internal sealed class StderrLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine($"info: {message}");
    public void Warning(string message) => Console.Error.WriteLine($"warning: {message}");
    public void Error(string message) => Console.Error.WriteLine($"error: {message}");
}
