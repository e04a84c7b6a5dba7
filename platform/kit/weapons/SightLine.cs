using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>Finds where the eye's line runs over a gun with open sights, from the parts already built under its model.</summary>
public static class SightLine
{
    /// <summary>How far over the highest sight the eye looks: the post's tip just under the aim point, the target clear above it.</summary>
    public const float Clearance = 0.003f;

    /// <summary>
    /// The point <see cref="Clearance"/> over the highest part that reaches the gun's middle (x 0), where the sights
    /// stand, at that part's length along the barrel. Parts off to the sides (the ears of a rear sight) do not count.
    /// </summary>
    public static Vector3 OverTheTop(Transform model)
    {
        float top = float.MinValue, along = 0f;
        for (int i = 0; i < model.childCount; i++)
        {
            Transform part = model.GetChild(i);
            if (part.GetComponent<MeshRenderer>() is not { mesh: { } mesh }) continue;
            Matrix4x4 local = Matrix4x4.CreateScale(part.localScale) * Matrix4x4.CreateFromQuaternion(part.localRotation) * Matrix4x4.CreateTranslation(part.localPosition);
            float left = float.MaxValue, right = float.MinValue, high = float.MinValue;
            foreach (Vector3 v in mesh.vertices)
            {
                Vector3 p = Vector3.Transform(v, local);
                left = Math.Min(left, p.X);
                right = Math.Max(right, p.X);
                high = Math.Max(high, p.Y);
            }
            if (left > 0f || right < 0f || high <= top) continue;
            top = high;
            along = part.localPosition.Z;
        }
        return top == float.MinValue ? Vector3.Zero : new Vector3(0f, top + Clearance, along);
    }
}
