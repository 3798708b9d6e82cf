using System.Numerics;
using Engine.Core;

namespace EscapeGame;

/// <summary>
/// Drag handle that turns its parent about the parent's position, like a knob or a clock hand: the
/// parent keeps the turn it had at the press plus the angle the pointer has swept round the pivot
/// since then (counter-clockwise positive). Successive drags add up; nothing is saved.
/// </summary>
public sealed class TapRotate : Behaviour, IPointerDownHandler, IDragHandler, IKeyTurn
{
    /// <summary>
    /// One key press turns the parent this far (a clock's minute): a clock lock accepts 10 degrees
    /// either side of each answer, so steps of 6 always land inside, from any starting turn.
    /// </summary>
    public const float KeyStepDegrees = 6f;

    private const float RadToDeg = 57.29578f;

    /// <summary>
    /// Pointer this close to the pivot (canvas px) gives no usable direction: the parent holds its turn
    /// instead of snapping back to the press orientation (at the pivot) or spinning on a pixel's move.
    /// </summary>
    public const float PivotDeadZone = 16f;

    // Run time only.
    /// <summary>Pointer in world units at the press.</summary>
    public Vector2 pos;
    /// <summary>The parent's world rotation at the press.</summary>
    public Quaternion rotation = Quaternion.Identity;
    public Vector2 vecA;
    public Vector2 vecB;
    /// <summary>Unsigned angle between vecA and vecB, 0 to 180 degrees.</summary>
    public float angle;
    /// <summary>vecA x vecB; the sign of z is the turning direction.</summary>
    public Vector3 AxB;

    public void OnPointerDown(PointerEvent e) => SetPos();
    public void OnDrag(PointerEvent e) => Rotate();

    public void SetPos()
    {
        pos = PointerWorld();
        rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, WorldTurn() / RadToDeg);
    }

    public void Rotate()
    {
        if (Self.Parent is not { } parent) return;
        var pivot = new Vector2(parent.WorldPosition.X, parent.WorldPosition.Y);
        vecA = pos - pivot;
        vecB = PointerWorld() - pivot;
        float deadZone = PivotDeadZone / Screen.PixelsPerUnit;
        if (vecB.LengthSquared() < deadZone * deadZone) return;
        float d = MathF.Sqrt(vecA.LengthSquared() * vecB.LengthSquared());
        angle = d < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(vecA, vecB) / d, -1f, 1f)) * RadToDeg;
        AxB = Vector3.Cross(new Vector3(vecA, 0), new Vector3(vecB, 0));
        float turn = AxB.Z > 0 ? angle : -angle;
        var q = rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn / RadToDeg);
        var local = parent.LocalRotation;
        parent.LocalRotation = new Vector3(local.X, local.Y, Normalized(ZDegrees(q)));
    }

    /// <summary>Keyboard play: turns the parent by whole steps, counter-clockwise positive, as a drag round the pivot would.</summary>
    public void Turn(int steps)
    {
        if (Self.Parent is not { } parent) return;
        var local = parent.LocalRotation;
        parent.LocalRotation = new Vector3(local.X, local.Y, Normalized(local.Z + steps * KeyStepDegrees));
    }

    private Vector2 PointerWorld()
    {
        var w = Screen.ScreenToWorld(Runtime.PointerScreenPosition);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The parent's turn on the canvas, its own and its ancestors'.</summary>
    private float WorldTurn() => Self.Parent?.CanvasTransform.RotationDegrees ?? 0f;

    private static float ZDegrees(Quaternion q) =>
        MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * RadToDeg;

    /// <summary>0 up to (not including) 360, as rotations are reported.</summary>
    private static float Normalized(float degrees)
    {
        float z = degrees % 360f;
        if (z < 0) z += 360f;
        return z >= 360f ? 0f : z;
    }
}
