using Engine.Core;

namespace EscapeGame;

/// <summary>
/// Pages shown one at a time with left and right arrows, always opening on the first page. The
/// pages offer only arrows that lead to pages that exist; the story screens page the same way.
/// </summary>
public sealed class HowtoScript : Behaviour
{
    public UIObject[] panleHowto = [];
    public int Page;

    protected override void OnShown()
    {
        Page = 0;
        SetPage(true);
    }

    /// <summary>"R" the next page, "L" the previous one.</summary>
    public void PushButtonMove(string Arrow)
    {
        SetPage(false);
        if (Arrow == "R") Page++;
        else if (Arrow == "L") Page--;
        if (Page < 0 || Page >= panleHowto.Length)
        {
            Log.Error($"{Self.Path}: an arrow led to page {Page}, but there are {panleHowto.Length} pages");
            Page = Math.Clamp(Page, 0, Math.Max(0, panleHowto.Length - 1));
        }
        SetPage(true);
    }

    public void PushButtonOK()
    {
        SetPage(false);
        Self.SetActive(false);
    }

    private void SetPage(bool shown)
    {
        if (Page >= 0 && Page < panleHowto.Length) panleHowto[Page].SetActive(shown);
    }
}
