/*
 * Records on a Mesh which of its factories built it.
 */
namespace Ironpath.Engine;

public enum MeshKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    HeightField,
    Custom,
}
