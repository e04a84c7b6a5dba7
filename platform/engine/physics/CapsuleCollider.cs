using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// A capsule of total <see cref="height"/> (end caps included) along the local X, Y or Z axis
/// (<see cref="direction"/> 0, 1, 2). The scale along that axis stretches the height; the larger of the other two
/// scales the radius. A height below twice the radius leaves a ball.
/// </summary>
public sealed class CapsuleCollider : RoundCollider
{
    private float heightField = 2f;

    public float height
    {
        get => heightField;
        set => SetShape(ref heightField, value);
    }

    private int directionField = 1;

    public int direction
    {
        get => directionField;
        set => SetShape(ref directionField, value);
    }

    internal CapsuleShape WorldCapsule
    {
        get
        {
            Transform t = transform;
            Vector3 s = t.lossyScale;
            Vector3 localAxis;
            float axisScale;
            float radiusScale;
            // Picks the axis and splits the scale into a part along it and a part across it.
            // Absolute values keep mirrored objects from giving negative lengths. Any direction
            // other than 0 or 2 is treated as Y.
            switch (direction)
            {
                case 0:
                    localAxis = Vector3.UnitX;
                    axisScale = MathF.Abs(s.X);
                    radiusScale = MaxAbs(s.Y, s.Z);
                    break;
                case 2:
                    localAxis = Vector3.UnitZ;
                    axisScale = MathF.Abs(s.Z);
                    radiusScale = MaxAbs(s.X, s.Y);
                    break;
                default:
                    localAxis = Vector3.UnitY;
                    axisScale = MathF.Abs(s.Y);
                    radiusScale = MaxAbs(s.X, s.Z);
                    break;
            }
            float worldRadius = MathF.Abs(radius) * radiusScale;
            // The end caps are part of the height, so the radius comes off each half. Height 2 and
            // radius 0.5 under scale (1, 3, 2) give radius 1 and half segment 3 - 1 = 2. The floor
            // at 0 makes both ends meet in a ball when the height is too small.
            float halfSegment = Math.Max(0f, MathF.Abs(height) * axisScale * 0.5f - worldRadius);
            Vector3 c = t.TransformPoint(center);
            Vector3 axis = t.TransformDirection(localAxis) * halfSegment;
            return new CapsuleShape(c - axis, c + axis, worldRadius);
        }
    }

    public override Bounds bounds => WorldCapsule.Bounds;

    public override Vector3 ClosestPoint(Vector3 position) => WorldCapsule.ClosestPoint(position);

    internal override ColliderShape Shape => ColliderShape.Capsule;

    /// <summary>
    /// The direction parameter is the ray's and hides the property of the same name, which selects
    /// the capsule's axis.
    /// </summary>
    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
        => WorldCapsule.Raycast(origin, direction, maxDistance, out distance, out normal);
}
