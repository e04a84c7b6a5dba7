using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>Turns its object about one of its own axes at a steady rate: rotor blades, radar dishes.</summary>
public sealed class SpinningPart : Behaviour
{
    public Vector3 axis = Vector3.UnitY;

    /// <summary>Degrees per second.</summary>
    public float degreesPerSecond = 720f;

    protected override void Update()
    {
        float step = degreesPerSecond * Time.deltaTime * (MathF.PI / 180f);
        if (step == 0f) return;
        transform.localRotation *= Quaternion.CreateFromAxisAngle(axis, step);
    }
}
