using System.Numerics;

namespace Ironpath.Game;

/// <summary>
/// One key of a <see cref="PoseClip"/>: at <paramref name="time"/> seconds the animated part stands turned by the
/// angles (degrees: pitch about X, positive tips it forward; yaw about Y; roll about Z) and moved by
/// <paramref name="offset"/>, in its parent's frame.
/// </summary>
public readonly record struct PoseKey(float time, float pitch, float yaw, float roll, Vector3 offset);
