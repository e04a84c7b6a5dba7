using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// A perspective view from the object's position along its forward. Every enabled camera draws, lowest
/// <see cref="depth"/> first; the first clears the view, later ones draw over it (a weapon view over the world).
/// Screen points are window pixels with the origin at the top-left, as <see cref="Input.mousePosition"/> gives them.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    public float depth;

    /// <summary>What this camera clears to; null uses <see cref="RenderSettings.skyColor"/>.</summary>
    public Color? clearColor;

    protected internal override Type? RegistryType => typeof(Camera);

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? main
    {
        get
        {
            IReadOnlyList<Camera> cameras = GameHost.Current.Registry.Get<Camera>();
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].gameObject.tag == MainCameraTag) return cameras[i];
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public float aspect
    {
        get
        {
            GameHost host = GameHost.Current;
            return (float)host.ScreenWidth / host.ScreenHeight;
        }
    }

    /// <summary>Pixel x and y (top-left origin) and, in z, the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        GameHost host = GameHost.Current;
        Vector3 local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        float tanHalf = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        float depthAhead = local.Z;
        float w = MathF.Abs(depthAhead) < 1e-6f ? 1e-6f : depthAhead;
        float ndcX = local.X / (w * tanHalf * aspect);
        float ndcY = local.Y / (w * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * host.ScreenWidth, (1f - ndcY) * 0.5f * host.ScreenHeight, depthAhead);
    }

    /// <summary>The ray from the near plane through a screen pixel (top-left origin): what the player points at.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        Vector3 direction = ScreenPointToDirection(screenPoint);
        float alongForward = Vector3.Dot(direction, transform.forward);
        Vector3 origin = transform.position + direction * (nearClipPlane / MathF.Max(alongForward, 1e-6f));
        return new Ray(origin, direction);
    }

    /// <summary>The world direction through a screen pixel (top-left origin), normalised.</summary>
    public Vector3 ScreenPointToDirection(Vector2 screenPoint)
    {
        GameHost host = GameHost.Current;
        float tanHalf = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        float ndcX = screenPoint.X / host.ScreenWidth * 2f - 1f;
        float ndcY = 1f - screenPoint.Y / host.ScreenHeight * 2f;
        Vector3 local = new(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
        return Vector3.Normalize(Vector3.Transform(local, transform.rotation));
    }
}
