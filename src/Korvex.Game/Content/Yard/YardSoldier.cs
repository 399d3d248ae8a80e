using System.Numerics;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Enemies;

namespace Korvex.Game.Content.Yard;

/// <summary>Where one soldier of the yard stands, which way he faces, what kind he is and, for a go-to-point soldier, where he heads.</summary>
public sealed record YardSoldier(Vector3 Position, float Yaw, EnemyType Type, SoldierLook Look, bool Promotable = false, Vector3? Point = null);
