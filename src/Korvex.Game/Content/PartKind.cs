namespace Korvex.Game.Content;

/// <summary>What a piece of a level is made as, and so which material and collider it gets.</summary>
public enum PartKind
{
    /// <summary>A block of brick with a concrete roof edge and a band of lit windows.</summary>
    Building,
    /// <summary>A concrete wall or slab.</summary>
    Wall,
    /// <summary>A wooden crate: waist-high cover.</summary>
    Crate,
    /// <summary>A shipping container, painted by variant.</summary>
    Container,
    /// <summary>A low concrete road barrier: cover to crouch behind.</summary>
    Jersey,
    /// <summary>A street lamp with a warm point light.</summary>
    Lamp,
    /// <summary>A raised concrete platform that can be walked on (a pier, a loading dock).</summary>
    Slab,
    /// <summary>
    /// A flight of steps rising <c>height</c> along its depth (local +z), from its foot at <c>y</c>, with
    /// handrails. Each step is solid down to the ground, so the walkable grid (one floor per cell) climbs it.
    /// </summary>
    Stairs,
    /// <summary>A pitched roof: its eaves at <c>y</c>, its ridge <c>height</c> above them along its depth (local z).</summary>
    Roof,
    /// <summary>
    /// A standing cylinder (a storage tank, a column, a chimney stack) of diameter <c>width</c> and <c>height</c>;
    /// it stops bullets and walkers as the box round it.
    /// </summary>
    Tank,
    /// <summary>
    /// A burning flare <c>height</c> tall and <c>width</c> across, its foot at <c>y</c> (the top of its stack): a
    /// warm light the whole place is lit by; a flame is walked through, so it has no collider.
    /// </summary>
    Flare,
    /// <summary>A pipe lying along its depth (local z, turned by <c>yaw</c>), <c>width</c> across, its underside at <c>y</c>.</summary>
    Pipe,
    /// <summary>
    /// An outcrop of bare rock: a few turned blocks inside its footprint, snow lying on the top of a tall one.
    /// Mountain walls, boulders on a road; it stops walkers and bullets as its footprint box.
    /// </summary>
    Rock,
    /// <summary>
    /// A radar dish <c>width</c> across on a mast <c>height</c> tall from <c>y</c>, looking along <c>yaw</c> and
    /// tilted to the sky; only the mast and the dish's back plate stop walkers and bullets.
    /// </summary>
    Dish,
    /// <summary>
    /// A chain-link fence <c>width</c> long (along local x), <c>height</c> tall with barbed wire on top; it stops
    /// walkers and bullets as a board <c>depth</c> thick, though the eye sees through its mesh.
    /// </summary>
    Fence,
    /// <summary>A small lit fitting set in the ground (a runway's edge light): no light of its own and no collider.</summary>
    Beacon,
    /// <summary>
    /// Snow lying on the ground or on a floor: a low white mound walked over like a slab (keep it under a step's
    /// height, 0.3 m, where people cross it; deeper it is a bank to take cover behind).
    /// </summary>
    Drift,
}
