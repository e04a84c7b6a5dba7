using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// Puts a soldier's model (or his dead body) in a <see cref="SoldierDress"/>: the cloth pieces, found by name, take
/// the dress's colours and every lit piece a share of its own colour as glow. Each piece has a material of its own, so
/// one soldier's dress never reaches another's. Used while a level loads, never per frame.
/// </summary>
internal static class KitSoldierDress
{
    private static readonly Color NightCoat = new(0.66f, 0.68f, 0.7f);
    private static readonly Color NightTrousers = new(0.46f, 0.48f, 0.5f);
    private static readonly Color NightHelmet = new(0.52f, 0.54f, 0.55f);

    /// <summary>The share of a piece's colour it gives off at night.</summary>
    public const float NightFill = 0.45f;

    public static void Apply(GameObject model, SoldierDress dress)
    {
        if (dress == SoldierDress.Day) return;
        var parts = new List<MeshRenderer>();
        model.GetComponentsInChildren(parts, true);
        foreach (MeshRenderer part in parts)
        {
            Material material = part.material;
            if (material.unlit) continue;
            Color? cloth = part.gameObject.name switch
            {
                "Tunic" or "Sleeves" or "CoatSkirt" or "Cape" => NightCoat,
                "Trousers" or "Leg" or "Vest" => NightTrousers,
                "Helmet" or "Hat" => NightHelmet,
                _ => null,
            };
            if (cloth is { } c) material.color = c;
            material.emission = new Color(material.color.r * NightFill, material.color.g * NightFill, material.color.b * NightFill);
        }
    }
}
