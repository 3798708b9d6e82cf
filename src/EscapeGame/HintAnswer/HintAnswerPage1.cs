using Engine.Core;

namespace EscapeGame;

/// <summary>The first page of a hint or answer panel.</summary>
public sealed class HintAnswerPage1 : Behaviour
{
    /// <summary>The second page, where the panel has one.</summary>
    public UIObject? hintAnswerPage2;

    public RoomManager? RM;

    protected override void OnShown()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        RM?.SEPlay("SE/page");
    }

    public void PushButtonR()
    {
        if (hintAnswerPage2 is null)
        {
            Log.Error($"HintAnswerPage1 {Self.Path}: a page turn with no second page");
            return;
        }
        Self.SetActive(false);
        hintAnswerPage2.SetActive(true);
    }

    public void PushButtonOK()
    {
        Self.SetActive(false);
        Find(HintMenu.CanvasName)?.SetActive(false);
    }
}
