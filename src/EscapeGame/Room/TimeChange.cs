using Engine.Core;

namespace EscapeGame;

/// <summary>
/// Loops six pictures (objects), one every 2 seconds, then 2 seconds of none, while shown; every
/// showing starts the cycle over on the next frame.
/// </summary>
public sealed class TimeChange : Behaviour
{
    private const double StepSeconds = 2;
    private const int LastStep = 6;

    public UIObject[] changeObj = [];
    public int[] ChangeNumber = new int[6];
    public bool SE;
    public string ChangeSE = "";

    public RoomManager? RM;
    public int ChangeCount;
    public double TimeElapsed;

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        if (ChangeNumber.Length != LastStep)
            Log.Error($"{Self.Path}: ChangeNumber needs {LastStep} entries; it has {ChangeNumber.Length}");
        foreach (int n in ChangeNumber)
            if ((uint)n >= (uint)changeObj.Length)
                Log.Error($"{Self.Path}: ChangeNumber names picture {n}, but changeObj has {changeObj.Length}");
    }

    protected override void OnShown()
    {
        SetShown(1, false);
        SetShown(2, false);
        ChangeCount = 0;
        TimeElapsed = StepSeconds;
    }

    protected override void OnFrame()
    {
        TimeElapsed += Runtime.DeltaTime;
        if (TimeElapsed <= StepSeconds) return;
        int step = ChangeCount;
        if (step < LastStep && SE) ItemUseRules.Play(RM, ChangeSE);
        if (step > 0) SetShown(Picture(step - 1), false);
        if (step < LastStep) SetShown(Picture(step), true);
        // The rest of the frame beyond 2 s is dropped: each picture lasts 2 s and under a frame more.
        TimeElapsed = 0;
        ChangeCount = step == LastStep ? 0 : step + 1;
    }

    private int Picture(int step) => step < ChangeNumber.Length ? ChangeNumber[step] : -1;

    private void SetShown(int index, bool shown)
    {
        if ((uint)index < (uint)changeObj.Length) changeObj[index].SetActive(shown);
    }
}
