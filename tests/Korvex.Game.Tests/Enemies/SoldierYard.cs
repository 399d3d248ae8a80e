using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Enemies;
using Korvex.Shooter;

namespace Korvex.Game.Tests.Enemies;

/// <summary>
/// A flat yard with one soldier at the origin facing +Z, a stand-in player (a capsule tagged "Player"
/// with a locator and a damage probe) and, on request, a wall between them at z = 2.5, 6 m wide.
/// </summary>
public sealed class SoldierYard
{
    public EngineInstance Engine { get; }
    public EnemyAI Soldier { get; private set; } = null!;
    public SceneObject Player { get; }
    public DamageProbe Probe { get; }
    public SceneObject? Wall { get; private set; }
    public PoolManager Pools { get; }

    public SoldierYard(EngineInstance engine, float playerDistance = 5f, bool wall = false, Action<EnemyAI>? tune = null, int bullets = 24)
    {
        Engine = engine;
        engine.MakeCurrent();
        using (engine.Build())
        {
            var ground = new SceneObject("Ground");
            var box = ground.AddComponent<BoxCollider>();
            box.Size = new Vector3(60f, 1f, 60f);
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            // 0.6 m thick: the walkable grid samples cell centres every 0.5 m, and a thinner wall can fall between them.
            if (wall) Wall = Block(new Vector3(0, 1.5f, 2.5f), new Vector3(6f, 3f, 0.6f));

            Player = new SceneObject("Player") { Tag = EnemyAI.PlayerTag, Layer = ShooterLayers.LocalPlayer };
            Player.Transform.Position = new Vector3(0, 0, playerDistance);
            Player.Transform.Rotation = Korvex.Engine.Mathematics.MathEx.Euler(0, 180f, 0);
            var capsule = Player.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0, 0.9f, 0);
            capsule.Radius = 0.35f;
            capsule.Height = 1.8f;
            Probe = Player.AddComponent<DamageProbe>();
            var target = new SceneObject("Player Target");
            target.Transform.SetParent(Player.Transform, false);
            target.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
            var locator = Player.AddComponent<PlayerLocator>();
            locator.playerTarget = target.Transform;

            Pools = EnemyEffects.Pools(bullets, 4);
        }
        engine.GetSystem<NavigationSystem>().BakeScene(GameLayers.Walkable);
        using (engine.Build())
        {
            Soldier = SoldierTemplate.Build(SoldierLook.Woodland, ai =>
            {
                ai.inAccuracy = 0f;
                tune?.Invoke(ai);
            }).GetComponent<EnemyAI>()!;
        }
        // Starts everything: the pools fill, the soldier finds the player and enters his first state.
        engine.StepFrames(1);
    }

    public SceneObject Block(Vector3 center, Vector3 size)
    {
        var o = new SceneObject("Wall");
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public void MovePlayer(Vector3 position) => Player.Transform.Position = position;

    public void Step(int frames = 1) => Engine.StepFrames(frames);

    public float Seconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60f - 1e-3f);
        Engine.StepFrames(frames);
        return frames / 60f;
    }
}
