using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class FrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, true)]      // ahead
    [InlineData(0f, 0f, -10f, false)]    // behind
    [InlineData(30f, 0f, 10f, false)]    // far off to the right
    [InlineData(-30f, 0f, 10f, false)]   // and to the left
    [InlineData(0f, 0f, 0.1f, true)]     // straddling the near plane
    [InlineData(0f, 0f, 150f, false)]    // past the far plane
    [InlineData(11f, 0f, 10f, true)]     // only a corner pokes into the view
    public void Culls_only_boxes_wholly_outside_the_view(float x, float y, float z, bool visible)
    {
        var view = Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3f, 16f / 9f, 0.3f, 100f);
        var frustum = new Frustum(view * projection);

        Assert.Equal(visible, frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(1f))));
    }
}
