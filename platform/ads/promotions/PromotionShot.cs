using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Ads;

/// <summary>
/// One shot of a video's clip. A scene (<see cref="whole"/> false) fills the screen while the camera drifts from
/// one point of the picture to another and closes in from one zoom to another; points are fractions of the
/// picture, (0, 0) its top-left corner. A product (<see cref="whole"/> true) is shown whole on a lit stage, sliding
/// from one place on screen to another (fractions of the screen, (0.5, 0.5) its centre) as it grows.
/// </summary>
public sealed record PromotionShot(Sprite picture, string caption, Vector2 lookFrom, Vector2 lookTo, float zoomFrom = 1f, float zoomTo = 1.15f, bool whole = false);
