using Engine.UI;
using Game.Meta;

namespace Game.Tests.Meta;

public class ShopStageTests
{
    /// <summary>The plane's turning disc, seen from the camera, lies between the window's left edge and the collection card.</summary>
    [Theory]
    [InlineData(1024, 768, 30f)]
    [InlineData(1024, 768, 70f)]
    [InlineData(1280, 720, 70f)]
    [InlineData(1920, 1080, 30f)]
    [InlineData(2560, 1080, 70f)]
    public void The_preview_plane_stays_clear_of_both_the_left_edge_and_the_card(int width, int height, float size)
    {
        const float fov = 45f;
        var (distance, aim) = ShopStage.Framing(width, height, fov, size);
        float tanH = MathF.Tan(fov * 0.5f * MathF.PI / 180f) * width / height;
        float spread = MathF.Asin(size * 0.5f / distance);
        // Screen x from 0 (left) to 1 (right) of the disc's two edges.
        float left = 0.5f - MathF.Tan(aim + spread) / tanH * 0.5f;
        float right = 0.5f - MathF.Tan(aim - spread) / tanH * 0.5f;
        float cardLeft = 1f - ShopTabsBuilder.ReservedWidth * Canvas.ScaleFor(width, height) / width;
        Assert.True(left > 0f, $"the plane is cut at the left edge ({left:0.00})");
        Assert.True(right < cardLeft, $"the plane runs under the card ({right:0.00} past {cardLeft:0.00})");
    }
}

/// <summary>The hangar's hall round the stage, so the shop is never a plane on an empty plain.</summary>
public class ShopHallTests
{
    /// <summary>Whatever the window and the plane shown, the circling camera stays inside the hall, and a wall stands in every direction.</summary>
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(1280, 720, 11)]
    [InlineData(1024, 768, 11)]
    [InlineData(2560, 1080, 11)]
    [InlineData(800, 1280, 11)]
    [InlineData(800, 1280, 0)]
    public void The_camera_circles_inside_the_hall_and_sees_a_wall_all_round(int width, int height, int plane)
    {
        using var f = new Game.Tests.Core.FlowFixture(s => s.SetInt(Game.Core.StoredCounters.SelectedPlaneIndex, plane), values: [], start: false);
        f.Host.Script.SetScreenSize(width, height);
        f.Host.LoadSceneNow(Game.Scenes.Shop);
        var hall = Engine.GameObject.Find("Hangar hall");
        Assert.NotNull(hall);
        var cam = Engine.GameObject.Find("Main Camera")!.Transform;
        for (int frame = 0; frame < 120; frame += 10)
        {
            f.Host.Step(10);
            float scale = hall.Transform.LocalScale.X;
            float radius = ShopScene.HallRadius * scale;
            float out_ = new System.Numerics.Vector2(cam.Position.X, cam.Position.Z).Length();
            Assert.True(out_ < radius - 10f, $"the camera at {out_:0} m stands outside the hall of {radius:0} m");
            var walls = hall.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().Select(r => r.WorldBounds).ToList();
            for (int i = 0; i < 32; i++)
            {
                float a = i * MathF.Tau / 32f;
                var onWall = new System.Numerics.Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (radius - 0.5f * scale) + new System.Numerics.Vector3(0f, 30f, 0f);
                Assert.True(walls.Any(b => b.Contains(onWall, 1.5f * scale)), $"no wall at {i * 360f / 32f:0} degrees");
            }
        }
    }
}
