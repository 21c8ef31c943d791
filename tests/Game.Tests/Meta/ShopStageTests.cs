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
