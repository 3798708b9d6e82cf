using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// The bonus ending "EndB": texts and pictures over about 26 s; only at the end is the bonus
/// ending recorded as seen ("AllClear" = 2) and the two buttons shown.
/// </summary>
public sealed class Ending2 : Behaviour
{
    public UIObject? imageBG;
    /// <summary>0 hidden at 14 s; 1 and 3 texts; 2 and 4 pictures; 5, 6 and 7 the closing texts.</summary>
    public UIObject[] imageObj = [];
    public UIObject[] buttonTop = [];

    protected override void OnFirstActive()
    {
        if (imageObj.Length < 8 || buttonTop.Length < 2)
        {
            Log.Error($"{Self.Path}: the bonus ending needs imageObj 0-7 and buttonTop 0-1");
            return;
        }
        StartSequence(End());
    }

    public IEnumerator<Wait> End()
    {
        imageObj[1].TweenAlpha(1, 1.5f);
        yield return Wait.ForSeconds(4.5);
        imageObj[1].TweenAlpha(0, 1.5f);
        yield return Wait.ForSeconds(1.5);
        imageObj[1].SetActive(false);
        imageObj[2].TweenAlpha(1, 1);
        yield return Wait.ForSeconds(1);
        imageObj[3].TweenAlpha(1, 1.5f);
        yield return Wait.ForSeconds(3.5);
        imageObj[3].TweenAlpha(0, 1.5f);
        yield return Wait.ForSeconds(1.5);
        imageObj[3].SetActive(false);
        imageObj[4].SetActive(true);
        imageBG?.TweenAlpha(0, 2);
        yield return Wait.ForSeconds(2);
        imageObj[0].SetActive(false);
        imageObj[2].TweenAlpha(0, 2);
        yield return Wait.ForSeconds(2);
        imageObj[4].TweenAlpha(1, 5);
        yield return Wait.ForSeconds(6);
        for (int i = 5; i <= 7; i++) imageObj[i].TweenAlpha(1, 4);
        yield return Wait.ForSeconds(4);
        Store.SetInt("AllClear", 2);
        buttonTop[0].SetActive(true);
        buttonTop[1].SetActive(true);
    }
}
