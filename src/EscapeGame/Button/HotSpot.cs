using Engine.Core;
using Engine.Services;

namespace EscapeGame;

/// <summary>
/// What every hot spot does with the view that holds it: answer taps on its own button, refresh
/// the view after a change of state, and leave it for another view.
/// </summary>
public static class HotSpot
{
    /// <summary>
    /// Registers the hot spot's tap handler on its own button. A hot-spot behaviour means the object
    /// is tappable, so a button is added when the screen gave it none.
    /// </summary>
    public static void Register(UIObject hotSpot, Action handler) => (hotSpot.Button ??= new ButtonPart()).AddHandler(handler);

    /// <summary>
    /// Hides the view (or panel) holding the hot spot and shows it again at once, so the view's picture
    /// and every condition object under it re-read the saved state in this same call.
    /// </summary>
    public static void RefreshView(UIObject hotSpot)
    {
        var view = hotSpot.Parent;
        if (view is null) return;
        view.SetActive(false);
        view.SetActive(true);
    }

    /// <summary>
    /// Leaves the hot spot's view for another one. Without a target the player stays on the view:
    /// hiding it and showing nothing would leave an empty room with nothing to tap.
    /// </summary>
    public static void Move(UIObject hotSpot, UIObject? target)
    {
        if (target is null) return;
        hotSpot.Parent?.SetActive(false);
        target.SetActive(true);
    }

    /// <summary>Reports, at creation, a move whose target view the screen did not set.</summary>
    public static void CheckTarget(ILog log, UIObject hotSpot, bool moves, UIObject? target, string setting)
    {
        if (moves && target is null) log.Error($"{hotSpot.Path}: {setting} is not set, so this hot spot cannot move the player");
    }
}
