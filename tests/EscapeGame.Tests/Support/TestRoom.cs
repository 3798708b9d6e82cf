using Engine.Core;
using Engine.Hosting;
using Engine.Storage;

namespace EscapeGame.Tests.Support;

/// <summary>The fixture room "TestRoom" loaded in a headless host, with its controller and item box at hand.</summary>
public sealed class TestRoom
{
    public const string Slot0 = "/CanvasItemBOX/ButtonItemBox (0)";

    private TestRoom(HeadlessHost host)
    {
        Host = host;
        RM = host.Find("CanvasRoom").GetBehaviour<RoomManager>()!;
        IM = host.Find("CanvasItemBOX").GetBehaviour<ItemManager>()!;
    }

    public HeadlessHost Host { get; }
    public RoomManager RM { get; }
    public ItemManager IM { get; }
    public PreferencesStore Store => Host.Store;

    /// <summary>Loads the room over a store that may hold a room save already.</summary>
    public static TestRoom Enter(PreferencesStore? store = null)
    {
        var host = GameHost.Create(store);
        host.Load("TestRoom");
        host.Frames();
        return new TestRoom(host);
    }

    /// <summary>Loads the room again on the same host, as leaving and coming back does.</summary>
    public TestRoom ReEnter()
    {
        Host.Load("TestRoom");
        Host.Frames();
        return new TestRoom(Host);
    }

    public UIObject Find(string path) => Host.Find(path);
    public void Tap(string path) => Host.Tap(path);
    public static string Slot(int n) => $"/CanvasItemBOX/ButtonItemBox ({n})";
    public void TapSlot(int n) => Host.Tap(Slot(n));

    public int ItemState(int item) => Store.GetInt(Keys.Item(item));
    public void SetItemState(int item, int state) => Store.SetInt(Keys.Item(item), state);

    /// <summary>The view of CanvasRoom that is shown now.</summary>
    public string ShownView => Find("CanvasRoom").Children.Single(v => v.ActiveSelf && v.GetBehaviour<RoomBGScript>() is not null).Name;

    /// <summary>Items straight into the box, as a room's default items arrive.</summary>
    public void Give(params int[] items)
    {
        foreach (int item in items) IM.ItemDefault(item);
    }

    public int[] Slots => (int[])IM.ItemBox.Clone();
    public bool[] SlotButtonsShown => Enumerable.Range(0, 6).Select(n => Find(Slot(n)).ActiveSelf).ToArray();
    public int[] SavedSlots => Enumerable.Range(0, 6).Select(n => Store.GetInt(Keys.ItemBox(n))).ToArray();
    public IReadOnlyList<string> Sounds => Host.Audio.Effects;
    public IReadOnlyList<string> Errors => Host.Log.Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal)).ToList();
}
