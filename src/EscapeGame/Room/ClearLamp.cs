using Engine.Core;

namespace EscapeGame;

/// <summary>
/// A row of lamps: while <see cref="Lamp"/> is on, the lamp at <see cref="ClearCount"/> shows its lit
/// picture. Showing the row resets the count to -1 (no lamp).
/// </summary>
public sealed class ClearLamp : Behaviour
{
    public UIObject[] lampImage = [];
    public Sprite[] lampActive = [];

    public int ClearCount;
    public bool Lamp;

    private bool _reported;

    protected override void OnShown()
    {
        Lamp = true;
        ClearCount = -1;
    }

    protected override void OnFrame()
    {
        if (!Lamp || ClearCount < 0) return;
        if (ClearCount >= lampImage.Length || lampActive.Length < 2)
        {
            if (_reported) return;
            _reported = true;
            Log.Error($"{Self.Path}: lamp {ClearCount} needs {ClearCount + 1} lamps and two lamp pictures; there are {lampImage.Length} and {lampActive.Length}");
            return;
        }
        (lampImage[ClearCount].Image ??= new ImagePart()).Sprite = lampActive[1].Path;
    }
}
