/*
 * Separates directional lights, the only ones Light.FindSun considers, from point lights.
 */
namespace Ironpath.Engine;

public enum LightType
{
    Directional,
    Point,
}
