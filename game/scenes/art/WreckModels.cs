/*
 * Assembles a burnt car, truck and tank from boxes and cylinders added through PropParts. Car and
 * Truck share the Wheels helper, while the tank's running gear is two long boxes. Large hull parts
 * follow the prop's solid setting, but windows, wheels and the gun barrel are passed false and
 * never block. The variant changes pose and missing parts, not size.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>Burnt-out vehicles, in the frame described on <see cref="PropModels"/>: the nose points along +Z.</summary>
public static class WreckModels
{
    public static void Car(PropParts p, Color paint, int variant)
    {
        // Tilt depends on the variant's remainder by 2 and the lost wheel on its remainder by 3,
        // so 0 is level with a wheel gone, 1 is tilted with all four, and 3 has both.
        float tilt = variant % 2 == 0 ? 0f : 4f;
        p.Box(new Vector3(0f, 0.75f, 0f), new Vector3(1.8f, 0.7f, 4.2f), paint, 0f, null, 0f, tilt);
        p.Box(new Vector3(0f, 1.35f, -0.3f), new Vector3(1.6f, 0.55f, 2.1f), PropParts.Shade(paint, 0.7f), 0f, false, 0f, tilt);
        // It is 0.01 wider than the cabin on each side, so it shows as side windows, and shorter,
        // so the cabin's ends stay covered.
        p.Box(new Vector3(0f, 1.35f, -0.3f), new Vector3(1.62f, 0.35f, 1.7f), PropPalette.Opening, 0f, false, 0f, tilt);
        Wheels(p, 0.8f, 1.4f, 0.62f, variant % 3 == 0 ? 1 : 0);
    }

    public static void Truck(PropParts p, Color paint)
    {
        p.Box(new Vector3(0f, 1.5f, 2.6f), new Vector3(2.3f, 1.9f, 1.9f), paint);
        p.Box(new Vector3(0f, 1.9f, 3.0f), new Vector3(2.32f, 0.7f, 1.0f), PropPalette.Opening, solidPart: false);
        p.Box(new Vector3(0f, 1.05f, -1.2f), new Vector3(2.4f, 0.3f, 5.2f), PropPalette.Soot);
        // The burnt canvas is gone; the bows over the cargo bed remain.
        for (int i = 0; i < 4; i++) p.Box(new Vector3(0f, 2.1f, -3.4f + i * 1.4f), new Vector3(2.3f, 0.08f, 0.08f), PropPalette.Rust, solidPart: false);
        p.Box(new Vector3(-1.15f, 1.6f, -1.2f), new Vector3(0.08f, 1.0f, 5.2f), PropPalette.Rust, solidPart: false);
        Wheels(p, 1.05f, 2.4f, 0.95f, 0);
        Wheels(p, 1.05f, -2.6f, 0.95f, 0);
    }

    public static void Tank(PropParts p, Color paint, int variant)
    {
        Color dark = PropParts.Shade(paint, 0.6f);
        p.Box(new Vector3(0f, 0.95f, 0f), new Vector3(3.4f, 1.1f, 6.6f), paint);
        p.Box(new Vector3(-1.55f, 0.5f, 0f), new Vector3(0.7f, 1.0f, 6.8f), PropPalette.Tyre);
        p.Box(new Vector3(1.55f, 0.5f, 0f), new Vector3(0.7f, 1.0f, 6.8f), PropPalette.Tyre);
        float turretYaw = variant % 2 == 0 ? 25f : -40f;
        Transform turret = p.Box(new Vector3(0f, 1.85f, -0.4f), new Vector3(2.4f, 0.8f, 3f), dark, turretYaw);
        // The barrel is a sibling of the turret, not its child, so it doesn't inherit the yaw.
        // Turning +Z by the same angle gives the way the turret faces.
        Vector3 barrelDirection = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0f, turretYaw, 0f));
        // Centred 3.2 out and 4 long, the barrel runs from about 1.2 to 5.2; the turret's face is
        // at 1.5, so its root is buried.
        p.CylinderAt(turret.localPosition + barrelDirection * 3.2f + new Vector3(0f, -0.1f, 0f), 0.22f, 4f, dark, false, 92f, turretYaw);
    }

    private static void Wheels(PropParts p, float halfTrack, float axle, float diameter, int missing)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            for (int end = -1; end <= 1; end += 2)
            {
                // Drops just the front wheel on the -X side.
                if (missing > 0 && side < 0 && end > 0) continue;
                // Half the diameter as height sets the wheel on the ground.
                var center = new Vector3(side * halfTrack, diameter * 0.5f, end * axle);
                p.CylinderAt(center, diameter, 0.3f, PropPalette.Tyre, false, roll: 90f);
            }
        }
    }
}
