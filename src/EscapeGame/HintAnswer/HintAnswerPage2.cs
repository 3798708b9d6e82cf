/*
 * Turns a panel's page back or closes the whole hint canvas, playing the page sound at each
 * showing.
 */
using Engine.Core;

namespace EscapeGame;

/// <summary>The second page of a hint or answer panel.</summary>
public sealed class HintAnswerPage2 : Behaviour
{
    public UIObject? hintAnswerPage1;

    public RoomManager? RM;

    protected override void OnShown()
    {
        // With no room manager found, the page opens silently.
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        RM?.SEPlay("SE/page");
    }

    public void PushButtonL()
    {
        // Checked before hiding, so the player keeps this page when there is none to return to.
        if (hintAnswerPage1 is null)
        {
            Log.Error($"HintAnswerPage2 {Self.Path}: a page turn with no first page");
            return;
        }
        Self.SetActive(false);
        hintAnswerPage1.SetActive(true);
    }

    public void PushButtonOK()
    {
        // Hiding the canvas alone would leave this page active at its next opening.
        Self.SetActive(false);
        Find(HintMenu.CanvasName)?.SetActive(false);
    }
}
