using System.Numerics;

namespace Ironpath.Desktop;

/// <summary>One mesh draw as the renderer issued it: what a plain Raylib loop needs to issue the same draw.</summary>
public readonly record struct RecordedDraw(Raylib_cs.Mesh mesh, Matrix4x4 model, Raylib_cs.Color color, Vector4 emission, bool unlit, bool transparent, int pointMask);
