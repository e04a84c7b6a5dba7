using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The pieces guns are made of, in a weapon model's frame (metres, barrel along +Z, the receiver's middle at the
/// origin, the grip where the kit's hand holds it): boxes, tubes along the barrel, rails, scopes, bipods. Plain
/// meshes only, shared materials, so a gun in hand costs a few hundred triangles in the frame's moving batch.
/// </summary>
internal sealed class GunParts(Transform model)
{
    public static readonly Color Metal = KitColors.GunMetal;
    public static readonly Color Dark = new(0.09f, 0.09f, 0.1f);
    public static readonly Color Polymer = new(0.13f, 0.13f, 0.12f);
    public static readonly Color Tan = new(0.55f, 0.47f, 0.33f);
    public static readonly Color Olive = new(0.28f, 0.31f, 0.2f);
    public static readonly Color Wood = KitColors.Wood;
    public static readonly Color Bakelite = new(0.32f, 0.14f, 0.07f);
    public static readonly Color Brass = KitColors.Brass;
    public static readonly Color Lens = new(0.16f, 0.3f, 0.42f);

    private readonly PropParts parts = new(model, solid: false);

    public Transform Root => parts.Root;

    /// <summary>Where the eye looks through the gun's scope (the middle of its eyepiece), once a scope is built; none for open sights.</summary>
    public Vector3? ScopeEye { get; private set; }

    /// <summary>A box centred at (x, y, z) of width, height and length; pitch tips its front down (positive tips its bottom back).</summary>
    public void Box(float x, float y, float z, float width, float height, float length, Color color, float pitch = 0f, float roll = 0f)
        => parts.Box(new Vector3(x, y, z), new Vector3(width, height, length), color, pitch: pitch, roll: roll);

    /// <summary>A round tube along the barrel, centred at (x, y, z).</summary>
    public void Tube(float x, float y, float z, float diameter, float length, Color color)
        => parts.CylinderAt(new Vector3(x, y, z), diameter, length, color, pitch: 90f);

    /// <summary>A round piece standing upright (a turret, a post), centred at (x, y, z).</summary>
    public void Post(float x, float y, float z, float diameter, float height, Color color)
        => parts.CylinderAt(new Vector3(x, y, z), diameter, height, color);

    /// <summary>A round piece across the gun (a bolt handle, a side turret), centred at (x, y, z).</summary>
    public void Across(float x, float y, float z, float diameter, float length, Color color)
        => parts.CylinderAt(new Vector3(x, y, z), diameter, length, color, roll: 90f);

    public void Ball(float x, float y, float z, float diameter, Color color)
        => parts.Sphere(new Vector3(x, y, z), new Vector3(diameter, diameter, diameter), color);

    /// <summary>A mounting rail on top from <paramref name="back"/> to <paramref name="front"/>, its base at <paramref name="y"/>: a plate and its toothed crown.</summary>
    public void Rail(float y, float back, float front, float width = 0.022f)
    {
        float length = front - back, middle = (front + back) / 2f;
        Box(0f, y + 0.003f, middle, width, 0.006f, length, Dark);
        Box(0f, y + 0.008f, middle, width * 1.25f, 0.004f, length, Dark);
    }

    /// <summary>
    /// A telescopic sight along the barrel at height <paramref name="y"/>: tube, objective bell, eyepiece, the two
    /// turrets and the rings down to <paramref name="mountY"/>.
    /// </summary>
    public void Scope(float y, float back, float front, float diameter, float bell, float mountY)
    {
        float middle = (back + front) / 2f, length = front - back;
        ScopeEye = new Vector3(0f, y, back);
        Tube(0f, y, middle, diameter, length * 0.62f, Dark);
        Tube(0f, y, front - length * 0.12f, bell, length * 0.24f, Dark);
        Tube(0f, y, back + length * 0.08f, diameter * 1.18f, length * 0.16f, Dark);
        Box(0f, y, front + 0.002f, bell * 0.8f, bell * 0.8f, 0.003f, Lens);
        Post(0f, y + diameter * 0.62f, middle, diameter * 0.5f, diameter * 0.45f, Metal);
        Across(diameter * 0.62f, y, middle, diameter * 0.45f, diameter * 0.4f, Metal);
        float ring = y - mountY;
        Box(0f, mountY + ring / 2f, middle - length * 0.2f, diameter * 0.55f, ring, 0.016f, Metal);
        Box(0f, mountY + ring / 2f, middle + length * 0.2f, diameter * 0.55f, ring, 0.016f, Metal);
    }

    /// <summary>A trigger guard under the receiver at <paramref name="z"/> with the trigger inside it.</summary>
    public void Trigger(float z, float bottom)
    {
        Box(0f, bottom, z, 0.012f, 0.008f, 0.07f, Dark);
        Box(0f, bottom + 0.014f, z - 0.03f, 0.012f, 0.03f, 0.008f, Dark);
        Box(0f, bottom + 0.014f, z + 0.008f, 0.006f, 0.022f, 0.006f, Dark, pitch: -15f);
    }

    /// <summary>A pistol grip raked back, its middle at (y, z), where the kit's hand closes on it.</summary>
    public void Grip(float y, float z, Color color, float rake = 16f)
    {
        Box(0f, y, z, 0.034f, 0.095f, 0.046f, color, pitch: rake);
        Box(0f, y - 0.05f, z - 0.016f, 0.038f, 0.01f, 0.05f, color, pitch: rake);
    }

    /// <summary>Two legs splayed under the barrel at <paramref name="z"/>, hanging from <paramref name="y"/>, as on a gun resting on them.</summary>
    public void Bipod(float y, float z, float legLength, float splay = 14f)
    {
        Box(0f, y - 0.012f, z, 0.05f, 0.024f, 0.034f, Dark);
        float legY = y - 0.02f - legLength / 2f * MathF.Cos(splay * MathF.PI / 180f);
        float legX = 0.024f + legLength / 2f * MathF.Sin(splay * MathF.PI / 180f);
        // A turn about the barrel moves a leg's foot toward +X, so the left leg turns the other way to splay out.
        Box(-legX, legY, z + 0.01f, 0.012f, legLength, 0.012f, Dark, roll: -splay);
        Box(legX, legY, z + 0.01f, 0.012f, legLength, 0.012f, Dark, roll: splay);
        float footY = y - 0.02f - legLength * MathF.Cos(splay * MathF.PI / 180f);
        float footX = 0.024f + legLength * MathF.Sin(splay * MathF.PI / 180f);
        Box(-footX, footY, z + 0.01f, 0.02f, 0.008f, 0.03f, Dark);
        Box(footX, footY, z + 0.01f, 0.02f, 0.008f, 0.03f, Dark);
    }

    /// <summary>A long slot on each side of a handguard or shroud at (y, z).</summary>
    public void SideSlots(float halfWidth, float y, float z, float height, float length)
    {
        Box(halfWidth, y, z, 0.003f, height, length, Dark);
        Box(-halfWidth, y, z, 0.003f, height, length, Dark);
    }
}
