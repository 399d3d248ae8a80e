namespace Korvex.Game.Audio.Synthesis;

/// <summary>Every sound the game makes. The bank's table (<see cref="SoundCatalog"/>) has one recipe each.</summary>
public enum SoundId
{
    // Weapons
    PistolShot,
    RifleShot,
    ShotgunShot,
    SniperShot,
    MachineGunShot,
    ReloadPistol,
    ReloadRifle,
    ReloadShotgun,
    ReloadSniper,
    EmptyClick,
    WeaponEquip,
    MeleeSwing,
    MeleeHit,

    // The world
    Footstep,
    ImpactConcrete,
    ImpactMetal,
    ImpactFlesh,
    Explosion,
    DoorOpen,
    DoorLocked,
    HelicopterRotor,
    CraftEngine,
    HarbourWaves,
    RampDrop,

    // Voices
    ZombieIdle,
    ZombieChase,
    ZombieDeath,
    EnemyDeathCry,
    HurtGrunt,
    KillConfirm,
    EnemyReloading,
    EnemyEngaging,
    PlayerReloading,
    HeadshotCall,
    RadioSquelch,

    // Interface and rewards
    ButtonClick,
    Purchase,
    CoinFall,
    Achievement,
    LevelUp,
    LevelClear,
    TakePill,
    Headshot,
    InteractionSuccess,
    InteractionFailed,

    // Ambience and music
    Wind,
    WarAmbience,
    MenuMusic,
    TensionMusic,

    // Mission objects: after the rest, since a sound's place seeds its variants and moving one would change them.
    KeycardPickup,
    LaptopDownload,
    BombPlant,
    BombTick,

    // The opening cut-scene's cue.
    LandingMusic,

    // The infected's lunge, after the rest so no earlier sound's variants move.
    ZombieAttack,

    // The incinerator's lighting and its burn, after the rest so no earlier sound's variants move.
    FurnaceIgnition,
    FurnaceRoar,
    // A sealed wing's lockdown alarm, after the rest so no earlier sound's variants move.
    LockdownAlarm,
    // The armoured car and the hazards by a road, after the rest so no earlier sound's variants move.
    ArmouredCarEngine,
    RockFall,
    MetalBreaking,
    // The airbase's storm: its bed of rain and wind, and the thunder after each strike, after the rest so no earlier sound's variants move.
    Storm,
    Thunder,
    // The enemy's radio calling its own losses, after the rest so no earlier sound's variants move.
    ManDown,
}
