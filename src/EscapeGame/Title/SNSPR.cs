using Engine.Core;
using Engine.Services;

namespace EscapeGame;

/// <summary>
/// The title's two-step announcement for Japanese-language players, shown until it has been
/// acknowledged once ("SNSPR" = 1). Other languages never see it.
/// </summary>
public sealed class SNSPR : Behaviour
{
    public UIObject? PR;
    public UIObject? Remake;

    protected override void OnFirstActive()
    {
        if (Runtime.Services.Language.Language == DeviceLanguage.Japanese && Store.GetInt("SNSPR") == 0)
            PR?.SetActive(true);
    }

    public void PushPROK()
    {
        PR?.SetActive(false);
        Remake?.SetActive(true);
    }

    public void PushRemakeOK()
    {
        Store.SetInt("SNSPR", 1);
        Remake?.SetActive(false);
    }
}
