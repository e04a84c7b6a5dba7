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

    /// <summary>A muzzle with its flash: a point light and a glowing card facing along the barrel.</summary>
    public static MuzzleFlash Muzzle(Transform parent, Vector3 position, float size, int layer)
    {
        Transform muzzle = Empty("Muzzle", parent, position, layer);
        var light = muzzle.gameObject.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = KitColors.Flash;
        light.range = 4f;
        MeshRenderer card = Part("Flash", muzzle, Mesh.Box, Vector3.Zero, new Vector3(size, size, size * 0.05f), KitColors.Flash, layer: layer);
        card.material.emission = KitColors.Flash;
        card.material.unlit = true;
        var flash = muzzle.gameObject.AddComponent<MuzzleFlash>();
        flash.flashLight = light;
        flash.flashQuad = card;
        return flash;
    }
}
