using System.Numerics;
using Korvex.Engine.Rendering;

namespace Korvex.Shooter.Weapons;

/// <summary>
/// A first-person model and the points the view needs from it, in the model's metres (+Z to the target):
/// where shots and the flash leave it, where shells fly out, and the sight line the eye looks along when
/// aiming (its height above the model's origin, and how far in front of the eye the origin then sits).
/// A scoped weapon is looked through, not along: aimed, the view draws the scope and hides the model.
/// </summary>
public readonly record struct WeaponShape(Mesh Mesh, Vector3 Muzzle, Vector3 Ejection, float SightHeight, float AimDistance, bool Scoped);
