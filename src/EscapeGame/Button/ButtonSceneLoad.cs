using Engine.Core;

namespace EscapeGame;

/// <summary>A button that loads a screen, at once or through the six-tile transition.</summary>
public sealed class ButtonSceneLoad : Behaviour
{
    public string SceneName = "";
    /// <summary>True: show <see cref="sceneChange"/>, whose transition loads the screen it names.</summary>
    public bool ChangeAnima;
    public UIObject? sceneChange;
    /// <summary>Shown instead when the target screen has no content yet.</summary>
    public UIObject? panelSoon;

    protected override void OnCreated()
    {
        if (Self.Button is null) Log.Error($"{Self.Path}: ButtonSceneLoad needs a button on its object");
        else Self.Button.AddHandler(PushSceneLoad);
    }

    public void PushSceneLoad()
    {
        if (!ChangeAnima)
        {
            RoomScreens.LoadOrComingSoon(Runtime, panelSoon, SceneName);
            return;
        }
        var change = sceneChange?.GetBehaviour<SceneChange1>();
        if (sceneChange is null || change is null)
        {
            Log.Error($"{Self.Path}: ChangeAnima is set but sceneChange carries no SceneChange1");
            return;
        }
        if (Runtime.ScreenExists(change.SceneName)) sceneChange.SetActive(true);
        else RoomScreens.ShowComingSoon(Runtime, panelSoon, change.SceneName);
    }
}
