/*
 * Shape kinds; box and capsule colliders each return theirs from Shape.
 */
namespace Ironpath.Engine;

internal enum ColliderShape
{
    Box,
    Sphere,
    Capsule,
}
