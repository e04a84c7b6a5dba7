using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// What a camera can see: the six planes of its view pyramid in world space, plus a reach (the fog's end, where
/// everything is fog) beyond which nothing is drawn. A box is seen unless it lies wholly outside one plane or wholly
/// out of reach; a box that merely crosses a corner may still count as seen, which only costs a draw.
/// </summary>
public readonly struct ViewFrustum
{
    // Each plane is (normal, offset) with the normal pointing in: inside where dot(normal, p) + offset >= 0.
    private readonly Vector4 left, right, bottom, top, near, far;
    private readonly Vector3 eye;
    private readonly float reach;

    private ViewFrustum(Vector3 eye, Quaternion rotation, float verticalFovDegrees, float aspect, float nearDistance, float farDistance, float reach)
    {
        this.eye = eye;
        this.reach = reach;
        float tanV = MathF.Tan(verticalFovDegrees * (MathF.PI / 360f));
        float tanH = tanV * aspect;
        left = Plane(new Vector3(1f, 0f, tanH), 0f, eye, rotation);
        right = Plane(new Vector3(-1f, 0f, tanH), 0f, eye, rotation);
        bottom = Plane(new Vector3(0f, 1f, tanV), 0f, eye, rotation);
        top = Plane(new Vector3(0f, -1f, tanV), 0f, eye, rotation);
        near = Plane(Vector3.UnitZ, -nearDistance, eye, rotation);
        far = Plane(-Vector3.UnitZ, MathF.Min(farDistance, reach), eye, rotation);
    }

    /// <summary>
    /// The view of <paramref name="camera"/> on a screen of <paramref name="aspect"/> (width over height); with fog on,
    /// nothing past <paramref name="fogEnd"/> is seen.
    /// </summary>
    public static ViewFrustum For(Camera camera, float aspect, bool fog, float fogEnd)
    {
        Transform t = camera.transform;
        float reach = fog && fogEnd > 0f ? fogEnd : float.PositiveInfinity;
        return new ViewFrustum(t.position, t.rotation, camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane, reach);
    }

    public static ViewFrustum For(Vector3 eye, Quaternion rotation, float verticalFovDegrees, float aspect, float nearDistance, float farDistance, float reach = float.PositiveInfinity) =>
        new(eye, rotation, verticalFovDegrees, aspect, nearDistance, farDistance, reach);

    public bool Sees(in Bounds box)
    {
        Vector3 c = box.center, e = box.extents;
        if (Outside(left, c, e) || Outside(right, c, e) || Outside(bottom, c, e) || Outside(top, c, e)
            || Outside(near, c, e) || Outside(far, c, e)) return false;
        return float.IsPositiveInfinity(reach) || box.DistanceTo(eye) <= reach;
    }

    private static bool Outside(Vector4 plane, Vector3 c, Vector3 e)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        // The corner farthest along the normal is inside if any part of the box is.
        float farthest = Vector3.Dot(n, c) + plane.W + Vector3.Dot(Vector3.Abs(n), e);
        return farthest < 0f;
    }

    private static Vector4 Plane(Vector3 localNormal, float localOffset, Vector3 eye, Quaternion rotation)
    {
        Vector3 n = Vector3.Normalize(Vector3.Transform(localNormal, rotation));
        float scale = localNormal.Length();
        // The offset is along the unnormalised local normal; the side planes pass through the eye (offset 0).
        float offset = localOffset / scale - Vector3.Dot(n, eye);
        return new Vector4(n, offset);
    }
}
