/*
 * Chooses whether Transform.Translate and Transform.Rotate work along the world axes or the
 * transform's own.
 */
namespace Ironpath.Engine;

public enum Space
{
    World,
    Self,
}
