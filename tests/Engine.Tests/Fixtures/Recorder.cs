/*
 * Behaviours that screen files in the tests attach to objects so that a test can see what the
 * engine did. Recorder logs its callbacks to a static list, StepCounter counts fixed steps, and
 * SettingsSink holds fields for the loader to fill from a screen's settings.
 */
using Engine.Core;
using Engine.Timing;

namespace Engine.Tests.Fixtures;

/// <summary>Writes every callback it receives into a shared journal, as "name.event".</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Static, so entries stay from one test to the next; tests that compare it clear it first and
    /// run in one xUnit collection.
    /// </summary>
    public static readonly List<string> Journal = new();
    public static int ClassWideCounter;
    public int InstanceCounter;

    public string Tag = "";
    public bool StartSequenceWhenShown;

    private string Name => Tag.Length > 0 ? Tag : Self.Name;

    protected override void OnCreated() => Journal.Add($"{Name}.created");

    protected override void OnShown()
    {
        Journal.Add($"{Name}.shown");
        if (StartSequenceWhenShown) StartSequence(Blink());
    }

    protected override void OnFirstActive() => Journal.Add($"{Name}.first");
    protected override void OnFrame() => Journal.Add($"{Name}.frame");
    protected override void OnHidden() => Journal.Add($"{Name}.hidden");

    /// <summary>
    /// Writes one entry at the start and one after half a second, so a test can place itself before
    /// or after the wait.
    /// </summary>
    private IEnumerator<Wait> Blink()
    {
        Journal.Add($"{Name}.seq-start");
        yield return Wait.ForSeconds(0.5);
        Journal.Add($"{Name}.seq-end");
    }

    public void Push() => Journal.Add($"{Name}.tap");
    /// <summary>
    /// Takes an argument from the screen file: a tap handler written as PushWith(7) logs "tap7".
    /// </summary>
    public void PushWith(int n) => Journal.Add($"{Name}.tap{n}");
}

/// <summary>Counts fixed steps.</summary>
public sealed class StepCounter : Behaviour
{
    public int Steps;
    protected override void OnFixedStep() => Steps++;
}

public enum Flavour { None, Sweet, Sour }

/// <summary>Settings of every kind a screen file can give.</summary>
public sealed class SettingsSink : Behaviour
{
    public int Number;
    public float Ratio;
    public bool Flag;
    public string Label = "";
    public Flavour Taste;
    public UIObject? Target;
    public Recorder? Peer;
    public Sprite? Picture;
    public SoundClip? Sound;
    public int[] Numbers = [];
    public List<UIObject> Targets = new();
    public Row[] Rows = [];
    /// <summary>
    /// Starts at -1 rather than an int's usual 0, so a test can tell that a setting the screen
    /// leaves out keeps its initial value.
    /// </summary>
    public int UseEvent = -1;

    public sealed class Row
    {
        public int Item;
        public string View = "";
    }
}
