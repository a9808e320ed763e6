using System.Numerics;
using GarageGym.Desktop.Rendering;

namespace GarageGym.Desktop.Tests.Rendering;

public sealed class SceneRendererTests
{
    // The warm-up draws into a frame the player sees (the loading screen's): every corner of what it
    // draws lies behind its camera, which sits at the origin of the library's space looking down -z.
    [Fact]
    public void What_the_warm_up_draws_lies_wholly_behind_its_camera()
    {
        var corners = new List<Vector3>();
        foreach (var unit in new[] { GlSpace.MirrorMesh(PrimitiveMeshes.Box()), GlSpace.MirrorMesh(PrimitiveMeshes.SoftDisc()) })
            corners.AddRange(unit.Positions.Select(p => Vector3.Transform(p, SceneRenderer.WarmUpPose)));
        corners.AddRange(SceneRenderer.BehindTheCamera(texCoords: true).Positions);
        corners.AddRange(SceneRenderer.BehindTheCamera(colors: true).Positions);

        Assert.All(corners, c => Assert.True(c.Z > 0.5f, $"{c} is in front of the camera"));
    }
}
