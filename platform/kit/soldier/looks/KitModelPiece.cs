using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>One renderer's worth of a model: a merged mesh and the single colour it wears.</summary>
internal readonly record struct KitModelPiece(string Name, Mesh Mesh, Color Color);
