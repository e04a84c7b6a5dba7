using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// Puts a soldier's model (or his dead body) in a <see cref="SoldierDress"/>: the cloth and leather pieces, found by
/// name, take the dress's colours. Only colours change, never glow: a glowing piece leaves the renderer's merged
/// draw of the moving meshes and costs a draw of its own. Each piece has a material of its own, so one soldier's
/// dress never reaches another's. Used while a level loads, never per frame.
/// </summary>
internal static class KitSoldierDress
{
    // Snow-smock white over a pale cover and light webbing: at night only the palest cloth catches enough of the
    // moon and the lamps to stand out from a black quay.
    private static readonly Color NightCoat = new(0.9f, 0.91f, 0.92f);
    private static readonly Color NightTrousers = new(0.76f, 0.77f, 0.79f);
    private static readonly Color NightHelmet = new(0.82f, 0.83f, 0.84f);
    private static readonly Color NightWebbing = new(0.55f, 0.5f, 0.42f);

    public static void Apply(GameObject model, SoldierDress dress)
    {
        if (dress == SoldierDress.Day) return;
        var parts = new List<MeshRenderer>();
        model.GetComponentsInChildren(parts, true);
        foreach (MeshRenderer part in parts)
        {
            Color? cloth = part.gameObject.name switch
            {
                "Tunic" or "Sleeves" or "CoatSkirt" or "Cape" => NightCoat,
                "Trousers" or "Leg" or "Vest" => NightTrousers,
                "Helmet" or "Hat" => NightHelmet,
                "Webbing" or "GrenadeBag" => NightWebbing,
                _ => null,
            };
            if (cloth is { } c && !part.material.unlit) part.material.color = c;
        }
    }
}
