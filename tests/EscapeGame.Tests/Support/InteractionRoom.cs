using Engine.Core;
using Engine.Hosting;
using Engine.Storage;

namespace EscapeGame.Tests.Support;

/// <summary>
/// The fixture room "InteractionRoom" entered as a continued room save: the given items held in
/// slots from the left, plus any other saved keys. Hot spots are reached by real taps.
/// </summary>
public sealed class InteractionRoom
{
    private static readonly string[] Views = ["A", "A_0", "B", "C", "C_0", "C_2", "D", "D_0", "E", "E_0", "F"];

    private InteractionRoom(HeadlessHost host)
    {
        Host = host;
        RM = host.Find("/CanvasRoom").GetBehaviour<RoomManager>()!;
        IM = host.Find("/CanvasItemBOX").GetBehaviour<ItemManager>()!;
    }

    public HeadlessHost Host { get; }
    public RoomManager RM { get; }
    public ItemManager IM { get; }
    public PreferencesStore Store => Host.Store;
    public List<string> Effects => Host.Audio.Effects;
    public UIObject TapStop => Host.Find("/CanvasTapStop/TapStop");

    /// <summary>Saved keys are "Key=value" texts such as "Item203=2" or "Event2=1".</summary>
    public static InteractionRoom Open(int[]? held = null, params string[] saved)
    {
        RoomManager.ReStart = false;
        var store = PreferencesStore.InMemory();
        held ??= [];
        for (int slot = 0; slot < held.Length; slot++)
        {
            store.SetInt(Keys.Item(held[slot]), 1);
            store.SetInt(Keys.ItemBox(slot), held[slot]);
        }
        foreach (var entry in saved.Where(s => s.Length > 0))
        {
            var parts = entry.Split('=');
            store.SetInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        var host = GameHost.Create(store);
        host.Load("InteractionRoom");
        return new InteractionRoom(host);
    }

    /// <summary>Selects a held item with one tap on its slot (no tap if it is selected already).</summary>
    public void Select(int item)
    {
        if (IM.NowSelect == item) return;
        int slot = Array.IndexOf(IM.ItemBox, item);
        if (slot < 0) throw new InvalidOperationException($"item {item} is not in the item box");
        Host.Tap($"/CanvasItemBOX/Button ({slot})");
    }

    /// <summary>Taps an object of the room: "A/UseDel" is under CanvasRoom; "/CanvasUI/..." is a full path.</summary>
    public void Tap(string path) => Host.Tap(FullPath(path));

    /// <summary>Leaves the shown view for another, as the room's navigation does.</summary>
    public void Show(string view)
    {
        foreach (var v in Views)
            if (v != view) Host.Find("/CanvasRoom/" + v).SetActive(false);
        Host.Find("/CanvasRoom/" + view).SetActive(true);
    }

    public UIObject Object(string path) => Host.Find(FullPath(path));
    public bool Shown(string path) => Object(path).ShownInTree;
    public int State(int item) => Store.GetInt(Keys.Item(item));
    public bool Holds(int item) => IM.ItemBox.Contains(item);

    private static string FullPath(string path) => path.StartsWith('/') ? path : "/CanvasRoom/" + path;
}
