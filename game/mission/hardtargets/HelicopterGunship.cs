using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Arms the transport helicopter as a gunship: stub wings with rocket pods and a gun turret under the nose, so it
/// reads as a threat rather than as the transport that flies over the battlefield.
/// </summary>
public static class HelicopterGunship
{
    private static readonly Color Metal = Color.FromHex("#2A2C28");

    /// <summary>Adds the weapons to the airframe under <paramref name="body"/>; returns the nose gun's muzzle.</summary>
    public static Transform Dress(Transform body, Color paint)
    {
        var p = new PropParts(body, solid: false);
        Color dark = PropParts.Shade(paint, 0.7f);
        p.Box(new Vector3(0f, 1.05f, 0.1f), new Vector3(4.6f, 0.14f, 0.9f), paint);
        for (int side = -1; side <= 1; side += 2)
        {
            p.CylinderAt(new Vector3(side * 1.9f, 0.78f, 0.25f), 0.5f, 1.7f, dark, pitch: 90f);
            p.CylinderAt(new Vector3(side * 1.9f, 0.78f, 1.12f), 0.42f, 0.06f, Metal, pitch: 90f);
        }
        p.Sphere(new Vector3(0f, 0.55f, 2.55f), new Vector3(0.6f, 0.5f, 0.6f), Metal);
        p.CylinderAt(new Vector3(0f, 0.45f, 3.2f), 0.12f, 1.3f, Metal, pitch: 90f);
        var muzzle = new GameObject("NoseGunMuzzle", body);
        muzzle.transform.localPosition = new Vector3(0f, 0.45f, 3.9f);
        return muzzle.transform;
    }
}
