using Korvex.Engine.Audio.Synthesis;
using Korvex.Engine.Core;
using Korvex.Shooter.Player;
using Korvex.Shooter.World;

namespace Korvex.Shooter;

/// <summary>
/// The framework's state within one engine: the local player, the scene's spawn points, the paused time
/// scale, the running earthquake and the sound bank the weapons play from. Per engine, so tests side by side
/// never see each other's player.
/// </summary>
public sealed class ShooterSystem : EngineSystem
{
    private readonly List<FPPlayerEventHandler> _players = new(1);
    private readonly List<SpawnPoint> _spawnPoints = new();

    public static ShooterSystem Of(EngineInstance engine) => engine.GetSystem<ShooterSystem>();

    /// <summary>The first enabled player hub; null in a scene without a player.</summary>
    public FPPlayerEventHandler? LocalPlayer => _players.Count > 0 ? _players[0] : null;

    public IReadOnlyList<SpawnPoint> SpawnPoints => _spawnPoints;

    /// <summary>The sounds of shots, reloads and impacts; null plays nothing (headless tests leave it so).</summary>
    public SoundBank? Sounds { get; set; }

    /// <summary>Which of <see cref="Sounds"/> the weapon handler plays for drawing, dry fire and melee; null plays none.</summary>
    public Weapons.WeaponCueSounds? WeaponCues { get; set; }

    public Earthquake Earthquake { get; } = new();

    /// <summary>Decals, sparks and dust where shots land; null shows nothing.</summary>
    public Effects.IShotEffects? Effects { get; set; }

    /// <summary>
    /// Every shot of every shooter, the player's and everybody else's, after its hits were dealt; the game
    /// counts the player's and refreshes the ammunition display here.
    /// </summary>
    public event Action<Weapons.WeaponShooter>? ShotFired;

    internal void RaiseShotFired(Weapons.WeaponShooter shooter) => ShotFired?.Invoke(shooter);

    // Framework time: the scale to bring back when play resumes.
    internal float PausedScale = 1f;
    internal bool TimePaused;

    internal void Register(FPPlayerEventHandler player)
    {
        if (!_players.Contains(player)) _players.Add(player);
    }

    internal void Unregister(FPPlayerEventHandler player) => _players.Remove(player);

    internal void Register(SpawnPoint point)
    {
        if (!_spawnPoints.Contains(point)) _spawnPoints.Add(point);
    }

    internal void Unregister(SpawnPoint point) => _spawnPoints.Remove(point);

    protected override void AnimationPhase(float deltaTime) => Earthquake.Advance(deltaTime);

    protected override void SceneChanged() => Earthquake.Stop();
}
