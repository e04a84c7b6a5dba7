using System.Numerics;

namespace Ironpath.Engine;

/// <summary>How loud and from which side a sound at a point reaches the listener's ears.</summary>
internal static class SpatialMix
{
    /// <summary>A sound hard to one side still reaches the far ear a little, as it does with real heads.</summary>
    public const float MaxPan = 0.8f;

    /// <summary>
    /// Inverse-distance rolloff: full volume within <paramref name="minDistance"/>, then minDistance / distance,
    /// no quieter than it is at <paramref name="maxDistance"/>. Pan follows the side the sound is on in the
    /// listener's own frame: +X is the right ear.
    /// </summary>
    public static void Evaluate(Transform? ears, Vector3 source, float minDistance, float maxDistance, out float attenuation, out float pan)
    {
        if (ears is null)
        {
            // No ears in the scene: spatial sounds are heard as plain 2D sounds rather than not at all.
            attenuation = 1f;
            pan = 0f;
            return;
        }
        Vector3 offset = source - ears.position;
        float distance = offset.Length();
        attenuation = Rolloff(distance, minDistance, maxDistance);
        if (distance < 1e-4f)
        {
            pan = 0f;
            return;
        }
        Vector3 local = ears.InverseTransformDirection(offset / distance);
        pan = Math.Clamp(local.X, -1f, 1f) * MaxPan;
    }

    public static float Rolloff(float distance, float minDistance, float maxDistance)
    {
        float near = MathF.Max(minDistance, 1e-3f);
        float far = MathF.Max(maxDistance, near);
        return near / Math.Clamp(distance, near, far);
    }
}
