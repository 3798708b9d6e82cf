using System.Numerics;

namespace Engine.Core;

/// <summary>A 2D affine transform in canvas pixels (x' = a*x + c*y + tx, y' = b*x + d*y + ty).</summary>
public readonly record struct Affine2(float A, float B, float C, float D, float Tx, float Ty)
{
    public static readonly Affine2 Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>Translate to position, rotate about z, then scale; a tilt about x or y squashes the other axis.</summary>
    public static Affine2 FromLocal(Vector3 position, Vector3 eulerDegrees, Vector3 scale)
    {
        float sx = scale.X * MathF.Cos(eulerDegrees.Y * MathF.PI / 180f);
        float sy = scale.Y * MathF.Cos(eulerDegrees.X * MathF.PI / 180f);
        float rad = eulerDegrees.Z * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        return new Affine2(cos * sx, sin * sx, -sin * sy, cos * sy, position.X, position.Y);
    }

    public Affine2 Then(Affine2 child) => new(
        A * child.A + C * child.B,
        B * child.A + D * child.B,
        A * child.C + C * child.D,
        B * child.C + D * child.D,
        A * child.Tx + C * child.Ty + Tx,
        B * child.Tx + D * child.Ty + Ty);

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    public bool TryInvert(out Affine2 inverse)
    {
        float det = A * D - B * C;
        if (MathF.Abs(det) < 1e-9f) { inverse = Identity; return false; }
        float inv = 1f / det;
        inverse = new Affine2(D * inv, -B * inv, -C * inv, A * inv,
            (C * Ty - D * Tx) * inv, (B * Tx - A * Ty) * inv);
        return true;
    }

    /// <summary>Rotation about z in degrees, as seen on the canvas.</summary>
    public float RotationDegrees => MathF.Atan2(B, A) * 180f / MathF.PI;
    public Vector2 Scale => new(MathF.Sqrt(A * A + B * B), MathF.Sqrt(C * C + D * D));
}
