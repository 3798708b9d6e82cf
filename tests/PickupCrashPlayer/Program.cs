// Plays room 1 headless over the game's content with the real store in the folder given.
//   pick <folder> <content>   opens the toy box, taps the wind-up key and the screwdriver handle,
//                             prints "tapped {item}" after each tap and plays on in real time
//                             (one 1/60 s frame every 16 ms) until it is killed
//   coin <folder> <content>   holds the last coin (111) of the capsule machine with the other two
//                             in, puts it in the slot, prints "tapped 111" and plays on in real
//                             time until it is killed (the prize, 114, comes 3 s later)
//   look <folder> <content>   enters room 1 again as a restart does and prints
//                             "state {item} {state}" for the items of both and "slots a b c d e f"
// Log lines go to standard error.
using System.Globalization;
using Engine.Hosting;
using Engine.Storage;
using EscapeGame;

if (args.Length < 3)
{
    Console.Error.WriteLine("usage: PickupCrashPlayer pick|coin|look <folder> <content>");
    return 2;
}

int[] items = [101, 103, 111, 114];
using var store = PreferencesStore.Open(args[1], new StderrLog());
if (args[0] == "coin")
{
    // Where the walkthrough stands before its last coin: two coins in, the third held in slot 0.
    store.SetInt(Keys.Continue, 1);
    foreach (var (key, value) in new[] { ("Item110", 2), ("Item109", 2), ("Item111", 1), ("ItemBox0", 111) })
        store.SetInt(key, value);
}
var host = HeadlessHost.ForContent(args[2], [GameAssembly.Behaviours], store);
RoomManager.ReStart = false;
host.Load("Room1");
host.Advance(1.5);

if (args[0] == "look")
{
    foreach (int item in items)
        Console.WriteLine($"state {item} {store.GetInt(Keys.Item(item))}");
    var box = host.Find("/CanvasItemBOX").GetBehaviour<ItemManager>()!;
    Console.WriteLine("slots " + string.Join(' ', box.ItemBox.Select(i => i.ToString(CultureInfo.InvariantCulture))));
    return 0;
}

if (args[0] == "coin")
{
    host.Find("/CanvasRoom/A").SetActive(false);
    host.Find("/CanvasRoom/E_1").SetActive(true);
    host.Tap("/CanvasItemBOX/ButtonItemBox (0)");
    host.Tap("/CanvasRoom/E_1/CoinSlot");
    Console.WriteLine("tapped 111");
    RealTime(double.MaxValue);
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
