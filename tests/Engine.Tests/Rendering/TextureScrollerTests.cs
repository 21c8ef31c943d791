/*
 * Checks that TextureScroller moves a material's offset by speed times scaled game time and wraps
 * it, by stepping a headless host a number of frames and comparing the distance covered.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureScrollerTests
{
    [Theory]
    [InlineData(0.5f, 1f, 60, 0.5f)]
    [InlineData(0.75f, 1f, 120, 0.5f)]
    [InlineData(-0.25f, 1f, 60, 0.75f)]
    [InlineData(0.5f, 0f, 60, 0f)]
    public void A_belt_scrolls_its_material_at_its_speed_and_wraps(float speed, float timeScale, int frames, float expected)
    {
        using var host = GameHost.CreateHeadless();
        var mat = new Material("Belt") { Texture = ProceduralTexture.Stripes(2, Color.Black, Color.White) };
        var go = new GameObject("Belt");
        go.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(4, 0.1f, 1); r.Material = mat; });
        go.AddComponent<TextureScroller>(s => s.Speed = new Vector2(0f, speed));
        host.Tick();
        Time.TimeScale = timeScale;
        // Read after the first tick, so scrolling done there is not counted.
        var start = mat.TextureOffset.Y;

        host.Step(frames);

        float moved = mat.TextureOffset.Y - start;
        // Removes whole turns: 60 frames are one second, so -0.25 becomes 0.75, and two seconds at
        // 0.75 give 1.5, which becomes 0.5.
        moved -= MathF.Floor(moved);
        Assert.Equal(expected, moved, 2);
        Assert.InRange(mat.TextureOffset.Y, 0f, 1f);
    }
}
