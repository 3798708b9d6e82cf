/*
 * Gathers the faults of a built screen as readable lines instead of throwing, so one run can name
 * several missing panels. Faults first checks what the tables depend on and stops early if that is
 * lacking, then passes each panel name to CheckPanel, which adds to the same list.
 */
using Engine.Core;

namespace EscapeGame.Tests.Content;

/// <summary>
/// Every panel a room's hint menu can open: "PanelHint (h)" for each hint number the room's chain
/// can reach and "PanelAnswer P1 (k)" for each answer page, each a first page whose second page
/// (where it has one) leads back to it.
/// </summary>
public static class HintPanelCheck
{
    /// <summary>
    /// An empty list means that no fault was found, or that the screen has no hint menu and so
    /// nothing to check.
    /// </summary>
    public static IReadOnlyList<string> Faults(Screen screen)
    {
        var faults = new List<string>();
        bool hasMenu = screen.AllObjects().Any(o => o.GetBehaviour<HintMenu>() is not null);
        if (!hasMenu) return faults;
        var room = screen.Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        var canvas = screen.Find(HintMenu.CanvasName);
        if (room is null || canvas is null)
        {
            faults.Add($"{screen.Name}: a hint menu needs \"CanvasRoom\" with a RoomManager and \"{HintMenu.CanvasName}\"");
            return faults;
        }
        if (canvas.GetBehaviour<HintScript>() is null) faults.Add($"{screen.Name}: \"{HintMenu.CanvasName}\" has no HintScript");
        if (room.RoomNumber is < 1 or > 5)
        {
            faults.Add($"{screen.Name}: hint menus exist for rooms 1-5 only, not room {room.RoomNumber}");
            return faults;
        }
        // The end is inclusive because the hint number equals the chain's length once the last
        // step is done: a chain of 3 steps needs the panels 0 to 3.
        for (int h = 0; h <= HintScript.Chain(room.RoomNumber).Length; h++)
            CheckPanel(screen, canvas, HintMenu.PanelHintName(h), faults);
        // The index is the answer page and the value the hint number it belongs to; a negative
        // value marks an unused entry, which needs no panel.
        var answers = HintScript.AnswerTable(room.RoomNumber);
        for (int k = 0; k < answers.Length; k++)
            if (answers[k] >= 0) CheckPanel(screen, canvas, HintMenu.PanelAnswerName(k), faults);
        return faults;
    }

    private static void CheckPanel(Screen screen, UIObject canvas, string name, List<string> faults)
    {
        var panel = canvas.FindChild(name);
        if (panel is null)
        {
            faults.Add($"{screen.Name}: no \"{name}\" under \"{canvas.Name}\"");
            return;
        }
        var first = panel.GetBehaviour<HintAnswerPage1>();
        if (first is null)
        {
            faults.Add($"{screen.Name}: \"{name}\" has no HintAnswerPage1");
            return;
        }
        if (first.hintAnswerPage2 is not { } second) return;
        // A second page without a HintAnswerPage2 yields null here and is reported by the same
        // line as one that leads to another panel.
        if (second.GetBehaviour<HintAnswerPage2>()?.hintAnswerPage1 != panel)
            faults.Add($"{screen.Name}: the second page of \"{name}\" ({second.Path}) does not lead back to it");
        if (second.Parent != canvas)
            faults.Add($"{screen.Name}: the second page of \"{name}\" must sit beside it under \"{canvas.Name}\", so that either can be hidden alone");
    }
}
