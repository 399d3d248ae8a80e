using Korvex.Engine.Core;

namespace Korvex.Engine.UI;

/// <summary>
/// Clips the object's children to its rectangle (the bounding box on screen when rotated): drawing is
/// cut by a clip rectangle and the pointer cannot hit what is cut away. A scroll view's viewport has one.
/// </summary>
public sealed class RectMask2D : Behaviour { }
