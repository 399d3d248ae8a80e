using System.Numerics;
using Korvex.Engine.Rendering;
using Korvex.Game.Content;
using Korvex.Game.Content.Infected;
using Korvex.Game.Content.Soldiers;
using Xunit.Abstractions;

namespace Korvex.Game.Tests.Content.Figures;

/// <summary>
/// The nearer and farther meshes of the figures: each level draws fewer triangles, and no part's outline
/// moves by more than a pixel's worth where the level is drawn (what would show as a pop or a broken limb).
/// </summary>
public sealed class FigureLodTests(ITestOutputHelper output) : GameTest
{
    public static IEnumerable<object[]> Figures()
    {
        foreach (var look in SoldierLook.All) yield return ["Soldier " + look.Name];
        foreach (var look in InfectedLook.All)
            foreach (var build in InfectedBuild.All) yield return ["Infected " + look.Name + " " + build.Name];
    }

    private static IEnumerable<MeshLod> Parts(string figure)
    {
        if (figure.StartsWith("Soldier "))
        {
            var m = SoldierMeshes.For(SoldierLook.All.First(l => "Soldier " + l.Name == figure));
            return m.Cloth.Values.Concat(m.Gear.Values).Distinct();
        }
        foreach (var look in InfectedLook.All)
            foreach (var build in InfectedBuild.All)
                if ("Infected " + look.Name + " " + build.Name == figure) return InfectedMeshes.For(look, build).Parts.Values.Distinct();
        throw new ArgumentException(figure);
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void The_reduced_level_cuts_a_third_of_the_triangles_the_far_one_more_and_every_part_keeps_its_outline(string figure)
    {
        var parts = Parts(figure).ToList();
        int[] triangles = new int[MeshDetail.Levels.Length];
        foreach (var part in parts)
        {
            Assert.Equal(MeshDetail.Levels.Length, part.Levels.Count);
            for (int level = 0; level < triangles.Length; level++) triangles[level] += part[level].IndexCount / 3;
            var full = part.Full.Bounds;
            for (int level = 1; level < triangles.Length; level++)
            {
                var b = part[level].Bounds;
                Assert.True(part[level].IndexCount > 0, $"{part[level].Name} is empty");
                // A pixel at each level's near line (12 m, 30 m) on a 720-line, 60 degree view is 2 and 5 cm.
                float allowed = level == 1 ? 0.02f : 0.05f;
                float moved = MathF.Max(Vector3.Abs(b.Min - full.Min).Max(), Vector3.Abs(b.Max - full.Max).Max());
                Assert.True(moved <= allowed, $"{part[level].Name}: outline moved {moved * 100:0.0} cm");
            }
        }
        output.WriteLine($"{figure}: {string.Join(" / ", triangles)} triangles");
        Assert.True(triangles[1] * 3 <= triangles[0] * 2, $"reduced {triangles[1]} of {triangles[0]}");
        Assert.True(triangles[2] < triangles[1], $"far {triangles[2]} of {triangles[1]}");
    }
}

internal static class VectorMax
{
    public static float Max(this Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
