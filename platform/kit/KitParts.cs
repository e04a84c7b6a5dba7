using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>Primitive building blocks for the kit's models.</summary>
internal static class KitParts
{
    public static MeshRenderer Part(string name, Transform parent, Mesh mesh, Vector3 position, Vector3 scale, Color color, Vector3 euler = default, int layer = 0)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        if (euler != default) go.transform.localRotation = MathUtil.Euler(euler);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = new Material(color);
        return renderer;
    }

    public static Transform Empty(string name, Transform parent, Vector3 position, int layer = 0)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.localPosition = position;
        return go.transform;
    }

    /// <summary>
    /// A muzzle with its flash: a point light, a small hot core facing along the barrel and four rays round it in a
    /// star, so the flash reads as a burst of fire rather than a lit card, and a spike thrown forward that shows from
    /// the side. <paramref name="size"/> is the width of the star.
    /// </summary>
    public static MuzzleFlash Muzzle(Transform parent, Vector3 position, float size, int layer)
    {
        Transform muzzle = Empty("Muzzle", parent, position, layer);
        var light = muzzle.gameObject.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = KitColors.Flash;
        light.range = 4f;
        MeshRenderer core = FlashPart("Flash", muzzle, Vector3.Zero, new Vector3(size * 0.45f, size * 0.45f, size * 0.05f), 45f, KitColors.FlashCore, layer);
        var rays = new MeshRenderer[]
        {
            // Parented to the core, so the turn it is given each shot turns the whole star.
            FlashPart("Ray", core.transform, Vector3.Zero, new Vector3(2.2f, 0.3f, 1f), 0f, KitColors.Flash, layer),
            FlashPart("Ray", core.transform, Vector3.Zero, new Vector3(0.3f, 2.2f, 1f), 0f, KitColors.Flash, layer),
            FlashPart("Spike", core.transform, new Vector3(0f, 0f, 8f), new Vector3(0.35f, 0.35f, 16f), 0f, KitColors.Flash, layer),
        };
        var flash = muzzle.gameObject.AddComponent<MuzzleFlash>();
        flash.flashLight = light;
        flash.flashQuad = core;
        flash.flashRays = rays;
        return flash;
    }

    private static MeshRenderer FlashPart(string name, Transform parent, Vector3 position, Vector3 scale, float roll, Color color, int layer)
    {
        MeshRenderer part = Part(name, parent, Mesh.Box, position, scale, color, new Vector3(0f, 0f, roll), layer);
        part.material.emission = color;
        part.material.unlit = true;
        // Hidden until the first shot, whenever the flash's own creation hook runs.
        part.enabled = false;
        return part;
    }
}
