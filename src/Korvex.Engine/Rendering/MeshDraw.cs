using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

/// <summary>
/// One mesh drawn once with one material. <see cref="Visible"/> says it is in the camera's view,
/// <see cref="CastsShadow"/> that the shadow pass draws it (a wall behind the camera can throw its
/// shadow into view, so the two are decided apart). <see cref="Bounds"/> is the draw's world box, for
/// the renderer to give it only the lamps that reach it.
/// </summary>
public readonly record struct MeshDraw(
    Mesh Mesh,
    Material Material,
    Matrix4x4 World,
    float DistanceSquared,
    bool Visible,
    bool CastsShadow,
    Bounds Bounds);
