using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Levels.Props;

/// <summary>
/// A cut-scene rehearsal aid: while O is held, the player is turned to look along the line from the event's
/// point to him, as a scripted moment would turn him, so a scene's author can check the framing by hand.
/// </summary>
public sealed class FacetowardEventTest : Behaviour
{
    public const string LogLine = "Cut Scene";

    public Transform? playerTransform;
    public Transform? cameraTransform;
    public Transform? eventTransform;

    protected override void Update()
    {
        if (playerTransform == null || cameraTransform == null || eventTransform == null || !Input.GetKey(Key.O))
        {
            return;
        }
        Engine.Log.Info(LogLine);
        var away = playerTransform.Position - eventTransform.Position;
        if (away.LengthSquared() > 1e-8f)
        {
            playerTransform.Rotation = MathEx.LookRotation(Vector3.Normalize(away), Vector3.UnitY);
        }
    }
}
