// Plays room 1 headless over the game's content with the real store in the folder given.
//   pick <folder> <content>   opens the toy box, taps the wind-up key and the screwdriver handle,
//                             prints "tapped {item}" after each tap and plays on in real time
//                             (one 1/60 s frame every 16 ms) until it is killed
//   look <folder> <content>   enters room 1 again as a restart does and prints
//                             "state {item} {state}" for both items and "slots a b c d e f"
// Log lines go to standard error.
using System.Globalization;
using Engine.Hosting;
using Engine.Storage;
using EscapeGame;

if (args.Length < 3)
{
    Console.Error.WriteLine("usage: PickupCrashPlayer pick|look <folder> <content>");
    return 2;
}

int[] pickups = [101, 103];
using var store = PreferencesStore.Open(args[1], new StderrLog());
var host = HeadlessHost.ForContent(args[2], [GameAssembly.Behaviours], store);
RoomManager.ReStart = false;
host.Load("Room1");
host.Advance(1.5);

if (args[0] == "look")
{
    foreach (int item in pickups)
        Console.WriteLine($"state {item} {store.GetInt(Keys.Item(item))}");
    var box = host.Find("/CanvasItemBOX").GetBehaviour<ItemManager>()!;
    Console.WriteLine("slots " + string.Join(' ', box.ItemBox.Select(i => i.ToString(CultureInfo.InvariantCulture))));
    return 0;
}

// The toy box's shape padlock, as the walkthrough opens it.
host.Tap("/CanvasRoom/A/ToyBoxLock");
foreach (var (button, times) in new[] { (0, 4), (1, 2), (2, 1), (3, 3) })
    for (int i = 0; i < times; i++)
        host.Tap($"/CanvasInput/PanelPadlock/Button ({button})");
host.Tap("/CanvasInput/PanelPadlock/ButtonOK");
host.Advance(0.5);
store.Flush();

host.Tap("/CanvasRoom/A_0/WindKey");
Console.WriteLine("tapped 101");
RealTime(1.6);
host.Tap("/CanvasRoom/A_0/Handle");
Console.WriteLine("tapped 103");
RealTime(double.MaxValue);
return 0;

void RealTime(double seconds)
{
    for (double t = 0; t < seconds; t += HeadlessHost.FrameSeconds)
    {
        host.Frames();
        Thread.Sleep(16);
    }
}

internal sealed class StderrLog : Engine.Services.ILog
{
    public void Info(string message) => Console.Error.WriteLine($"info: {message}");
    public void Warning(string message) => Console.Error.WriteLine($"warning: {message}");
    public void Error(string message) => Console.Error.WriteLine($"error: {message}");
}
