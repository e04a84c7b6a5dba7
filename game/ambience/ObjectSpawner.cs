using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>A marker that level designers place where spawned objects belong; it does nothing by itself.</summary>
public sealed class ObjectSpawner : Behaviour
{
}
