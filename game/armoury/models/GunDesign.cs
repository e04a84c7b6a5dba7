using System.Numerics;

namespace Ironpath.Game;

/// <summary>
/// How one weapon's model is built: its parts, where its muzzle is and how far it reaches behind and in front of the
/// receiver (metres along the barrel), so the turntable can centre and size it.
/// </summary>
internal readonly record struct GunDesign(Func<GunParts, Vector3> build, float back, float front);
