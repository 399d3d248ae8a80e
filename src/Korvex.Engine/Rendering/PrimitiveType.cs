/*
 * Each value indexes the PrimitiveMeshes cache, so values must stay contiguous from zero.
 */
namespace Korvex.Engine.Rendering;

public enum PrimitiveType
{
    Cube,
    BevelledCube,
    Sphere,
    Capsule,
    Cylinder,
    Cone,
    Wedge,
    Plane,
    Quad,
}
