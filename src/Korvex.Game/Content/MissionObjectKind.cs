namespace Korvex.Game.Content;

/// <summary>What a scripted object of a mission is, and so which model and interaction it gets.</summary>
public enum MissionObjectKind
{
    /// <summary>A keycard to take (press to use): it adds its name to the inventory and sends the arrow on.</summary>
    Keycard,
    /// <summary>A door or gate leaf that swings open when used; with <c>needs</c>, only for the holder of that keycard.</summary>
    Door,
    /// <summary>A laptop whose intel is gathered by using it.</summary>
    Laptop,
    /// <summary>A place for a charge: used, it holds one. The sites of one mission are one set.</summary>
    BombSite,
    /// <summary>The level end the player uses (a gate, a desk): using it clears the mission.</summary>
    Exit,
    /// <summary>A zone that clears the mission when the player walks into it.</summary>
    Target,
    /// <summary>A zone that shows its message once when the player walks into it.</summary>
    Warning,
    /// <summary>A zone that shows its message and sends the arrow to its target when walked into.</summary>
    Trigger,
    /// <summary>A wave spawner: its <c>waves</c> of <c>enemy</c> come out in turn at its <c>points</c>, out of the player's sight.</summary>
    Spawner,
    /// <summary>A trickle spawner: <c>count</c> of <c>enemy</c> let out one at a time while few are about; its <c>target</c> is the closing.</summary>
    Trickle,
    /// <summary>A furnace's control desk: used, the <c>flame</c> roars up, and once the roar settles its <c>target</c> is switched on.</summary>
    Furnace,
    /// <summary>A group of <c>count</c> infected standing dormant where it is placed (hidden while <c>inactive</c>) until a <c>Trigger</c> that <c>wakes</c> it is walked into.</summary>
    Infected,
    /// <summary>A lockdown beacon: a turning red lamp whose alarm is heard round its place for as long as the mission runs.</summary>
    Alarm,
    /// <summary>An armoured car of the convoy driving its <c>route</c> round and round, halting at its <c>stops</c>, its roof gun on the player.</summary>
    ArmouredCar,
    /// <summary>A section of fence to cut through: with <c>needs</c>, only with those cutters; the cut takes <c>work</c> seconds before the way opens.</summary>
    WireCut,
    /// <summary>The attack helicopter, waiting off the field until its Trickle closes: it comes in on its <c>Route</c> round its place, then attacks on its <c>AttackRoute</c> with <c>health</c>; its finished wreck ends a <c>Boss</c> mission.</summary>
    Helicopter,
    /// <summary>A zone that, first walked into, brings its <c>rocks</c> down off the slope above with a tremor.</summary>
    Rockfall,
    /// <summary>The charges going off: once switched on (by the last charge) each site blows in turn after the fuse (<c>delay</c>), the view shakes and the loose lumps at its <c>debris</c> come down; its <c>target</c> opens as it is set off.</summary>
    Quake,
}
