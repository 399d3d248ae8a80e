using System.Numerics;

namespace Korvex.Engine.Navigation;

/// <summary>
/// A solid box of level geometry as the bake sees it: centre and half size in world units, turned
/// about the vertical axis only (so its top stays flat). Its top is floor, its body is obstacle.
/// </summary>
public readonly record struct NavBox(Vector3 Center, Vector3 HalfExtents, float YawDegrees = 0f);
