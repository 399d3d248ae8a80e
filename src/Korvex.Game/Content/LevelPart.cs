namespace Korvex.Game.Content;

/// <summary>
/// One piece of a level: its kind, the centre of its footprint on the ground (x, z), its width (x),
/// depth (z) and height, a turn about the vertical in degrees, a paint variant and the height its bottom
/// stands at (0 on the ground: a floor plate, a beam or a bridge over open ground starts higher).
/// </summary>
public readonly record struct LevelPart(PartKind Kind, float X, float Z, float Width, float Depth, float Height, float Yaw = 0f, int Variant = 0, float Y = 0f);
