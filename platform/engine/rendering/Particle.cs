using System.Numerics;

namespace Ironpath.Engine;

/// <summary>One live particle in world space, with its colour and size for this frame.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public Color color;
}
