using Engine.Core;
using Engine.Services;

namespace EscapeGame;

/// <summary>Hot spots answer taps on their own button, which the screen gives them as "button: true".</summary>
internal static class HotSpot
{
    public static void Register(Behaviour hotSpot, ILog log, Action handler)
    {
        var self = hotSpot.Self;
        if (self.Button is null)
        {
            log.Error($"{hotSpot.GetType().Name} on {self.Path} needs a button to tap (button: true)");
            return;
        }
        self.Button.AddHandler(handler);
    }

    /// <summary>Hides the view and shows it again at once, so everything under it re-tests the saved state.</summary>
    public static void RefreshView(UIObject? view)
    {
        if (view is null) return;
        view.SetActive(false);
        view.SetActive(true);
    }
}
