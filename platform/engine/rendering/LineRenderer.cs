using System.Numerics;

namespace Ironpath.Engine;

/// <summary>A straight camera-facing strip between two world points: a bullet tracer, a laser, a wire.</summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3 start;
    private Vector3 end;

    public float startWidth = 0.05f;
    public float endWidth = 0.05f;
    public Color color = Color.white;

    protected internal override Type? RegistryType => typeof(LineRenderer);

    public void SetPositions(Vector3 a, Vector3 b)
    {
        start = a;
        end = b;
    }

    public Vector3 GetPosition(int index) => index switch
    {
        0 => start,
        1 => end,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A line has positions 0 and 1."),
    };
}
