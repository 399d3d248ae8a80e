using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Game.Bosses;

namespace Korvex.Game.Tests.Bosses;

public class HeliHullTests : GameTest
{
    // A shot from outside lands on the near face of the hull, whichever side it comes from: the cabin's nose, the
    // boom's end, a wing tip, the roof, the belly. (Rays off the middle of each face: one on a quad's diagonal
    // slips between its two triangles.)
    [Theory]
    [InlineData(0.3f, 0.4f, 30f, 2, -1f, 4.0f)]
    [InlineData(0.1f, 0.3f, -30f, 2, 1f, -8.9f)]
    [InlineData(30f, -0.2f, 0.2f, 0, -1f, 2.2f)]
    [InlineData(0.3f, 30f, 1.0f, 1, -1f, 1.4f)]
    [InlineData(0.3f, -30f, 1.5f, 1, 1f, -1.2f)]
    public void AShotFromOutsideLandsOnTheNearFaceOfTheHull(float x, float y, float z, int axis, float sign, float nearFace)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        using (engine.Build())
        {
            var (vertices, indices) = HelicopterTemplate.HullMesh();
            new SceneObject("Hull").AddComponent<MeshCollider>().SetMesh(vertices, indices);
        }
        engine.StepFrames(1);
        var direction = Vector3.Zero;
        direction[axis] = sign;
        Assert.True(Physics.Raycast(new Vector3(x, y, z), direction, out var hit, 60f));
        Assert.Equal(nearFace, hit.Point[axis], 0.01f);
    }
}
