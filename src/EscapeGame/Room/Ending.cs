using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// The ending screen "End": pictures and a closing text fade in over about 26 s; only at the end is
/// room 5 recorded as cleared and the way on shown. The room save ends there too, as a room clear
/// ends it: otherwise the room select would offer to continue the finished room 5, and the next room
/// entered would resume its save instead of starting fresh.
/// </summary>
public sealed class Ending : Behaviour
{
    public UIObject? imageBG;
    /// <summary>0 hidden at 14 s; 1, 2 and 3 pictures; 4 the closing text.</summary>
    public UIObject[] imageObj = [];
    public UIObject[] buttonTop = [];

    protected override void OnFirstActive()
    {
        if (imageObj.Length < 5 || buttonTop.Length < 1)
        {
            Log.Error($"{Self.Path}: the ending needs imageObj 0-4 and buttonTop 0");
            return;
        }
        StartSequence(End());
    }

    public IEnumerator<Wait> End()
    {
        imageBG?.TweenAlpha(0, 2);
        yield return Wait.ForSeconds(3);
        imageObj[1].TweenAlpha(1, 4);
        yield return Wait.ForSeconds(5);
        imageObj[2].TweenAlpha(1, 4);
        yield return Wait.ForSeconds(6);
        imageObj[0].SetActive(false);
        imageObj[1].SetActive(false);
        imageObj[2].TweenAlpha(0, 4);
        yield return Wait.ForSeconds(4);
        imageObj[2].SetActive(false);
        imageObj[3].TweenAlpha(1, 4);
        yield return Wait.ForSeconds(6);
        imageObj[4].TweenAlpha(1, 2);
        yield return Wait.ForSeconds(2);
        Store.SetInt(Keys.Room(5), 3);
        Store.SetInt(Keys.Continue, 0);
        Store.SetInt(Keys.ClearStart, 1);
        buttonTop[0].SetActive(true);
    }
}
