using System.Globalization;
using Engine.Core;

namespace EscapeGame;

/// <summary>
/// Steps the picture of the object holding it forward on each tap, up to <see cref="ReturnCount"/>
/// times, and names the stepped picture for the camera. Showing it again starts from picture 0.
/// </summary>
public sealed class ButtonPushChange : Behaviour
{
    public Sprite[] ChangeBG = [];
    public int ReturnCount;
    public string SE0 = "";

    public RoomManager? RM;
    public ItemManager? IM;
    public int Count;
    public UIObject? changeObj;

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        IM = Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
        changeObj = Self.Parent;
        HotSpot.Register(Self, PushButtonTap);
        if (ChangeBG.Length <= Math.Max(0, ReturnCount))
            Log.Error($"{Self.Path}: ReturnCount {ReturnCount} needs {ReturnCount + 1} pictures in ChangeBG; it has {ChangeBG.Length}");
    }

    protected override void OnShown()
    {
        Count = 0;
        ShowPicture(0);
    }

    public void PushButtonTap()
    {
        if (Count >= ReturnCount) return;
        ItemUseRules.Play(RM, SE0);
        Count++;
        ShowPicture(Count);
        if (RM is not null)
            RM.PhotoRoomBG = RM.RoomBG + "+" + Count.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowPicture(int n)
    {
        if (changeObj is null || n >= ChangeBG.Length) return;
        (changeObj.Image ??= new ImagePart()).Sprite = ChangeBG[n].Path;
    }
}
