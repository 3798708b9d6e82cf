using Engine.Core;
using Engine.Timing;

namespace Engine.Bench.Runtime;

/// <summary>A per-frame behaviour doing the kind of small work the game's behaviours do.</summary>
public sealed class Spinner : Behaviour
{
    public float Speed = 1;
    private float _angle;

    protected override void OnFrame()
    {
        _angle += Speed * Runtime.DeltaTime;
        Self.LocalRotation = new System.Numerics.Vector3(0, 0, _angle);
    }
}

/// <summary>Counts fixed steps, like the time gauge.</summary>
public sealed class Gauge : Behaviour
{
    protected override void OnFixedStep()
    {
        if (Self.Slider is { } s) s.Value -= 0.0012f;
    }
}

/// <summary>Sits in a long timed wait, as a room's sequences do between their steps.</summary>
public sealed class Waiter : Behaviour
{
    protected override void OnFirstActive() => StartSequence(Wait());

    private static IEnumerator<Wait> Wait()
    {
        while (true) yield return Timing.Wait.ForSeconds(1000);
    }
}
