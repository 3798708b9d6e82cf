using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// The closing half of the screen change: six tiles turn to face the player one after another
/// (0.1 s each), then the next screen loads. The tiles start turned away, as designed.
/// </summary>
public sealed class SceneChange1 : Behaviour
{
    public const float TileSeconds = 0.1f;

    public UIObject[] imageChange = [];
    /// <summary>Set by the screen design or by the caller just before the object is shown.</summary>
    public string SceneName = "";

    private Vector3[] _designedTurn = [];
    private bool _replayOnShow;

    protected override void OnCreated()
    {
        _designedTurn = new Vector3[imageChange.Length];
        for (int i = 0; i < imageChange.Length; i++) _designedTurn[i] = imageChange[i].LocalRotation;
    }

    protected override void OnFirstActive() => Close(0);

    protected override void OnShown()
    {
        if (!_replayOnShow) return;
        _replayOnShow = false;
        Close(0);
    }

    private void Close(int tile)
    {
        if (tile >= imageChange.Length)
        {
            SceneMove();
            return;
        }
        imageChange[tile].TweenLocalRotate(Vector3.Zero, TileSeconds).OnComplete(() => Close(tile + 1));
    }

    public void SceneMove()
    {
        if (Runtime.ScreenExists(SceneName))
        {
            Runtime.LoadScreen(SceneName);
            return;
        }
        // Never leave the player behind closed tiles: open them again and stay.
        Log.Error($"{Self.Path}: the transition leads to \"{SceneName}\", which is no screen; staying here");
        for (int i = 0; i < imageChange.Length; i++) imageChange[i].LocalRotation = _designedTurn[i];
        _replayOnShow = true;
        Self.SetActive(false);
    }
}
