/*
 * Assembles three vehicles from scaled boxes and cylinders hung under a root the caller supplies,
 * and returns the handles needed to move and repaint them. Each public builder lays out the hull
 * first, then an empty turret pivot, then an empty gun pivot inside it, so turning the turret
 * carries the gun, and raising the gun carries its muzzle points. Visible shapes go through one
 * helper that gives them a renderer and adds it to the paint list, while pivots are bare
 * transforms. Positions are local to the parent, so a shape's place in the model is the sum of the
 * offsets above it.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Procedural vehicle models in the model frame (base on y 0, nose along +Z): a main battle tank with tracks, road
/// wheels, a turret with a long gun and a coaxial machine gun; and a light armed jeep. Each vehicle gets its own
/// materials, so a wreck can be charred without charring its kind.
/// </summary>
public static class VehicleModels
{
    /// <summary>
    /// Fixed instead of shaded from the body colour, so running gear looks the same whatever colour
    /// the caller passes.
    /// </summary>
    private static readonly Color TrackColor = new(0.16f, 0.16f, 0.15f);
    private static readonly Color WheelColor = new(0.23f, 0.23f, 0.21f);

    /// <summary>
    /// Only adds children under the root and clears nothing, so a second call on the same root
    /// would stack another tank on the first.
    /// </summary>
    public static VehicleParts Tank(Transform root, Color body)
    {
        var parts = new VehicleParts();
        Color dark = PropParts.Shade(body, 0.72f), light = PropParts.Shade(body, 1.15f);
        Box(parts, root, new Vector3(0f, 1.0f, 0f), new Vector3(3.0f, 0.8f, 6.4f), body);
        Box(parts, root, new Vector3(0f, 1.28f, 2.7f), new Vector3(2.9f, 0.4f, 1.2f), light, pitch: 16f);
        Box(parts, root, new Vector3(0f, 1.45f, -2.6f), new Vector3(2.8f, 0.25f, 1.1f), dark);
        // Stepping by 2 from -1 gives just -1 and 1, which mirrors each x offset; negative x is
        // the left side.
        for (int side = -1; side <= 1; side += 2)
        {
            // The returned transform is the stretched box itself, so anything parented to it would
            // inherit its scale. The road wheels hang from the root and do not follow it.
            Transform track = Box(parts, root, new Vector3(side * 1.45f, 0.5f, 0f), new Vector3(0.75f, 0.95f, 6.8f), TrackColor);
            if (side < 0) parts.leftTrack = track;
            else parts.rightTrack = track;
            Box(parts, root, new Vector3(side * 1.45f, 1.02f, 0f), new Vector3(0.9f, 0.1f, 6.9f), dark);
            for (int w = 0; w < 6; w++)
            {
                // Six wheels centred fore and aft: z runs from -2.6 to -2.6 + 5 * 1.04 = 2.6. The
                // track's outer face is at 1.45 + 0.375 = 1.825 and the wheel's at 1.86 + 0.06 =
                // 1.92, so the wheels show outside it.
                Cylinder(parts, root, new Vector3(side * 1.86f, 0.42f, -2.6f + w * 1.04f), 0.78f, 0.12f, WheelColor, roll: 90f);
            }
        }

        // The pivot's height matches the hull box's top, 1.0 + 0.8 / 2 = 1.4. Change one and the
        // other must follow, or the turret floats or sinks.
        parts.turret = Part("Turret", root, new Vector3(0f, 1.4f, -0.3f));
        Box(parts, parts.turret, new Vector3(0f, 0.42f, 0f), new Vector3(2.4f, 0.75f, 3.0f), body);
        Box(parts, parts.turret, new Vector3(0f, 0.42f, 1.7f), new Vector3(1.8f, 0.6f, 0.5f), dark);
        Box(parts, parts.turret, new Vector3(0f, 0.45f, -1.85f), new Vector3(2.0f, 0.55f, 0.7f), dark);
        Cylinder(parts, parts.turret, new Vector3(-0.55f, 0.95f, -0.4f), 0.7f, 0.35f, light);
        Box(parts, parts.turret, new Vector3(0.75f, 0.86f, -0.7f), new Vector3(0.12f, 0.2f, 0.5f), dark);

        parts.gun = Part("Gun", parts.turret, new Vector3(0f, 0.45f, 1.9f));
        Cylinder(parts, parts.gun, new Vector3(0f, 0f, 2.1f), 0.24f, 4.2f, dark, pitch: 90f);
        Cylinder(parts, parts.gun, new Vector3(0f, 0f, 1.6f), 0.36f, 0.6f, body, pitch: 90f);
        Cylinder(parts, parts.gun, new Vector3(0f, 0f, 4.1f), 0.3f, 0.35f, dark, pitch: 90f);
        // Just clear of the barrel's end collar, which reaches 4.1 + 0.175 = 4.275. With the gun
        // level and the turret forward it lies at z -0.3 + 1.9 + 4.4 = 6.0 from the root.
        parts.muzzle = Part("Muzzle", parts.gun, new Vector3(0f, 0f, 4.4f));
        parts.machineGunMuzzle = Part("Coax", parts.gun, new Vector3(0.45f, 0.05f, 0.8f));
        Cylinder(parts, parts.gun, new Vector3(0.45f, 0.05f, 0.55f), 0.08f, 0.6f, TrackColor, pitch: 90f);
        return parts;
    }

    public static VehicleParts Jeep(Transform root, Color body)
    {
        var parts = new VehicleParts();
        Color dark = PropParts.Shade(body, 0.7f);
        Box(parts, root, new Vector3(0f, 0.85f, 0f), new Vector3(1.9f, 0.6f, 4.0f), body);
        Box(parts, root, new Vector3(0f, 1.15f, 1.3f), new Vector3(1.8f, 0.25f, 1.4f), dark);
        Box(parts, root, new Vector3(0f, 1.45f, 0.5f), new Vector3(1.7f, 0.5f, 0.08f), new Color(0.35f, 0.45f, 0.5f), pitch: -15f);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int axle = -1; axle <= 1; axle += 2)
            {
                // Centre height equals the radius, 0.84 / 2 = 0.42, so the wheels rest on y 0.
                Cylinder(parts, root, new Vector3(side * 0.95f, 0.42f, axle * 1.35f), 0.84f, 0.34f, TrackColor, roll: 90f);
            }
        }
        // Empty points level with the wheels on each side fill the track fields; they draw
        // nothing, and moving them does not move the wheels.
        parts.leftTrack = Part("LeftAxle", root, new Vector3(-0.95f, 0.1f, 0f));
        parts.rightTrack = Part("RightAxle", root, new Vector3(0.95f, 0.1f, 0f));

        parts.turret = Part("Mount", root, new Vector3(0f, 1.2f, -0.7f));
        Cylinder(parts, parts.turret, new Vector3(0f, 0.35f, 0f), 0.16f, 0.7f, TrackColor);
        Box(parts, parts.turret, new Vector3(0f, 0.75f, 0.1f), new Vector3(0.7f, 0.35f, 0.08f), dark);
        parts.gun = Part("Gun", parts.turret, new Vector3(0f, 0.8f, 0f));
        Cylinder(parts, parts.gun, new Vector3(0f, 0f, 0.55f), 0.12f, 1.1f, TrackColor, pitch: 90f);
        parts.muzzle = Part("Muzzle", parts.gun, new Vector3(0f, 0f, 1.15f));
        // One gun serves both roles, so both fields hold the same transform and moving either
        // moves both.
        parts.machineGunMuzzle = parts.muzzle;
        return parts;
    }

    /// <summary>
    /// A wheeled armoured car: a long sloped hull on four wheels a side, a small turret with a short cannon and a
    /// machine gun beside it, a commander's hatch and a whip aerial, so it reads at fifty metres as wheels, hull,
    /// turret and gun. The turret sits at its ring, the guns point along +Z.
    /// </summary>
    public static VehicleParts ArmouredCar(Transform root, Color body)
    {
        var parts = new VehicleParts();
        Color dark = PropParts.Shade(body, 0.68f), light = PropParts.Shade(body, 1.18f);
        Box(parts, root, new Vector3(0f, 1.05f, -0.1f), new Vector3(2.5f, 0.85f, 5.4f), body);
        Box(parts, root, new Vector3(0f, 1.05f, 2.75f), new Vector3(2.3f, 0.8f, 0.9f), dark, pitch: -32f);
        Box(parts, root, new Vector3(0f, 1.55f, 1.75f), new Vector3(2.3f, 0.3f, 1.5f), light, pitch: 14f);
        Box(parts, root, new Vector3(0f, 1.55f, -1.35f), new Vector3(2.35f, 0.3f, 2.9f), body);
        Box(parts, root, new Vector3(0f, 1.3f, -2.85f), new Vector3(2.2f, 0.7f, 0.3f), dark);
        for (int side = -1; side <= 1; side += 2)
        {
            Box(parts, root, new Vector3(side * 1.33f, 1.45f, -0.1f), new Vector3(0.4f, 0.08f, 5.2f), dark);
            Box(parts, root, new Vector3(side * 1.27f, 1.15f, 0.9f), new Vector3(0.12f, 0.35f, 0.9f), dark);
            for (int w = 0; w < 4; w++)
            {
                // Wheel centres fall at -2.0, -0.7, 0.6 and 1.9; with tyres 1.1 across, 0.2 is
                // left between neighbours.
                float z = -2.0f + w * 1.3f;
                Cylinder(parts, root, new Vector3(side * 1.3f, 0.55f, z), 1.1f, 0.42f, TrackColor, roll: 90f);
                Cylinder(parts, root, new Vector3(side * 1.52f, 0.55f, z), 0.42f, 0.06f, WheelColor, roll: 90f);
            }
        }
        // Engine grilles on the rear deck.
        Box(parts, root, new Vector3(0f, 1.74f, -1.9f), new Vector3(1.9f, 0.16f, 1.6f), dark);
        // Slats run from z -2.5 to -1.3, centred on the deck box at -1.9, and rise slightly above
        // its top at 1.82.
        for (int slat = 0; slat < 5; slat++)
        {
            Box(parts, root, new Vector3(0f, 1.84f, -2.5f + slat * 0.3f), new Vector3(1.8f, 0.05f, 0.12f), TrackColor);
        }
        // The whip aerial at the back, taller than anything, catches the eye at range.
        Box(parts, root, new Vector3(-0.95f, 2.6f, -2.5f), new Vector3(0.04f, 2.2f, 0.04f), TrackColor);

        // Level with the top of the hull's upper boxes, 1.55 + 0.15 = 1.7, where the turret box's
        // underside rests.
        parts.turret = Part("Turret", root, new Vector3(0f, 1.7f, 0.2f));
        Box(parts, parts.turret, new Vector3(0f, 0.3f, 0f), new Vector3(1.7f, 0.6f, 1.9f), body);
        Box(parts, parts.turret, new Vector3(0f, 0.3f, 1.05f), new Vector3(1.3f, 0.5f, 0.35f), dark, pitch: -20f);
        Box(parts, parts.turret, new Vector3(0f, 0.25f, -1.1f), new Vector3(1.5f, 0.45f, 0.45f), dark);
        Cylinder(parts, parts.turret, new Vector3(-0.4f, 0.7f, -0.3f), 0.55f, 0.25f, light);
        for (int side = -1; side <= 1; side += 2)
        {
            // At 90 the tubes would lie flat along z, so 60 leaves them tilted 30 degrees from
            // level.
            Cylinder(parts, parts.turret, new Vector3(side * 0.92f, 0.4f, 0.55f), 0.12f, 0.35f, dark, pitch: 60f);
        }

        parts.gun = Part("Gun", parts.turret, new Vector3(0f, 0.32f, 1.2f));
        Cylinder(parts, parts.gun, new Vector3(0f, 0f, 1.1f), 0.15f, 2.2f, dark, pitch: 90f);
        Cylinder(parts, parts.gun, new Vector3(0f, 0f, 0.15f), 0.32f, 0.35f, body, pitch: 90f);
        Cylinder(parts, parts.gun, new Vector3(0f, 0f, 2.2f), 0.22f, 0.25f, dark, pitch: 90f);
        parts.muzzle = Part("Muzzle", parts.gun, new Vector3(0f, 0f, 2.4f));
        Cylinder(parts, parts.gun, new Vector3(0.38f, 0.02f, 0.45f), 0.08f, 0.8f, TrackColor, pitch: 90f);
        parts.machineGunMuzzle = Part("Coax", parts.gun, new Vector3(0.38f, 0.02f, 0.9f));
        return parts;
    }

    /// <summary>
    /// Pivots keep their scale untouched, so shapes and further pivots beneath them are not
    /// distorted; hang children here, not on a box or cylinder.
    /// </summary>
    private static Transform Part(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        return go.transform;
    }

    /// <summary>
    /// Size is set as scale along the box's own axes, so a pitched box keeps its measurements and
    /// turns about its centre.
    /// </summary>
    private static Transform Box(VehicleParts parts, Transform parent, Vector3 center, Vector3 size, Color color, float pitch = 0f)
    {
        Transform t = Piece(parts, parent, Mesh.Box, color);
        t.localPosition = center;
        t.localRotation = MathUtil.Euler(pitch, 0f, 0f);
        t.localScale = size;
        return t;
    }

    /// <summary>The unit cylinder stands 2 high along y: pitch 90 lays it along z, roll 90 along x.</summary>
    private static Transform Cylinder(VehicleParts parts, Transform parent, Vector3 center, float diameter, float length, Color color, float pitch = 0f, float roll = 0f)
    {
        Transform t = Piece(parts, parent, Mesh.Cylinder, color);
        t.localPosition = center;
        t.localRotation = MathUtil.Euler(pitch, 0f, roll);
        // Length is halved because the mesh is already 2 high: a 4.2 barrel gets a y scale of 2.1.
        // Scale acts before rotation, so length stays on y however the cylinder is laid.
        t.localScale = new Vector3(diameter, length * 0.5f, diameter);
        return t;
    }

    /// <summary>
    /// The mesh is shared but the material is new for each piece, so recolouring one leaves the
    /// others alone. A shape made without this helper would be missing from the paint list.
    /// </summary>
    private static Transform Piece(VehicleParts parts, Transform parent, Mesh mesh, Color color)
    {
        var go = new GameObject("Piece", parent);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = new Material(color);
        parts.paint.Add(renderer);
        return go.transform;
    }
}
