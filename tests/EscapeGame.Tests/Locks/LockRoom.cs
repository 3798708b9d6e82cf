using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Locks;

/// <summary>
/// The fixture room "LockRoom" (one lock of each kind) driven through real taps and drags. Items
/// 201, 202 and 204 sit in slots 0, 1 and 2 when it opens.
/// </summary>
internal sealed class LockRoom
{
    private LockRoom(HeadlessHost host)
    {
        Host = host;
        Host.Load("LockRoom");
        Host.Frames(); // the default items arrive before the first update
        RM = Host.Find("CanvasRoom").GetBehaviour<RoomManager>()!;
        IM = Host.Find("CanvasItemBOX").GetBehaviour<ItemManager>()!;
    }

    public static LockRoom Open(PreferencesStore? store = null)
    {
        RoomManager.ReStart = false;
        return new LockRoom(GameHost.Create(store));
    }

    public HeadlessHost Host { get; }
    public RoomManager RM { get; }
    public ItemManager IM { get; }
    public PreferencesStore Store => Host.Store;
    public UIObject TapStop => Host.Find("/CanvasTapStop/TapStop");

    /// <summary>The lock behaviour of a panel, before or after its creation.</summary>
    public T Lock<T>(string panel) where T : class => Host.Find(panel).GetBehaviour<T>()!;

    /// <summary>Shows a panel as its opening hot spot would (the hot spot is a state-driven object, not a lock).</summary>
    public void Show(string panel) => Host.Find(panel).SetActive(true);

    public void Tap(string path, int times = 1)
    {
        for (int i = 0; i < times; i++) Host.Tap(path);
    }

    /// <summary>Taps each key from the left as often as its value (keys start at 0).</summary>
    public void Enter(string panel, params int[] values)
    {
        for (int n = 0; n < values.Length; n++) Tap($"{panel}/Button ({n})", values[n]);
    }

    /// <summary>Selects the item of a slot by tapping it once.</summary>
    public void Select(int slot) => Tap($"/CanvasItemBOX/ButtonItemBox ({slot})");

    public int Played(string sound) => Host.Audio.Effects.Count(e => e == "Sounds/" + sound);

    public string Sprite(string path) => Host.Find(path).Image!.Sprite!;

    /// <summary>
    /// Drags a hand's grip round the hand's pivot to the given rotation (counter-clockwise degrees
    /// from twelve), in small steps along the shorter way, as a finger would.
    /// </summary>
    public void TurnHand(string hand, float toDegrees)
    {
        var o = Host.Find(hand);
        var grip = o.FindChild("Grip")!;
        var pivot = o.CanvasPosition;
        var start = HeadlessHost.CentreOf(grip);
        float radius = Vector2.Distance(start, pivot);
        float from = InputClock.HandDegrees(o);
        float sweep = ((toDegrees - from) % 360 + 540) % 360 - 180;
        Host.Press(start);
        const int steps = 12;
        for (int i = 1; i <= steps; i++) Host.DragTo(pivot + OnCircle(radius, from + sweep * i / steps));
        Host.Release(pivot + OnCircle(radius, toDegrees));
    }

    /// <summary>The point a hand at this rotation points at (0 = up, counter-clockwise).</summary>
    public static Vector2 OnCircle(float radius, float handDegrees)
    {
        double a = (handDegrees + 90) * Math.PI / 180;
        return new Vector2((float)(radius * Math.Cos(a)), (float)(radius * Math.Sin(a)));
    }
}
