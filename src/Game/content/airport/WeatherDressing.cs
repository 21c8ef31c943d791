namespace Game.Content.Airport;

/// <summary>The weather dressing a scene hands the environment loader: built, merged and left hidden until its weather comes.</summary>
public static class WeatherDressing
{
    /// <summary>A hidden group of dressing built by <paramref name="build"/>, merged in ground cells of <paramref name="cellSize"/> metres.</summary>
    public static GameObject Group(string name, Action<GameObject> build, float cellSize = 200f)
    {
        var go = new GameObject(name);
        build(go);
        StaticBatcher.Combine(go, cellSize: cellSize);
        go.SetActive(false);
        return go;
    }

    /// <summary>Rain puddles scattered over the ground box from (<paramref name="x0"/>, <paramref name="z0"/>) to (<paramref name="x1"/>, <paramref name="z1"/>).</summary>
    public static GameObject Puddles(Random rng, int count, float x0, float x1, float z0, float z1)
    {
        var rain = new GameObject("Puddles");
        var wet = Material.Solid(Color.Hex("#8E98A4"), "Puddle");
        var disc = MeshBuilder.Cylinder(1f, 0.01f, 16);
        for (int i = 0; i < count; i++)
        {
            var puddle = new GameObject("Puddle");
            puddle.Transform.SetParent(rain.Transform, false);
            puddle.Transform.LocalPosition = new Vector3(x0 + (float)rng.NextDouble() * (x1 - x0), 0.03f, z0 + (float)rng.NextDouble() * (z1 - z0));
            float s = 1.2f + (float)rng.NextDouble() * 3f;
            puddle.Transform.LocalScale = new Vector3(s, 1f, s * 0.7f);
            puddle.AddComponent<MeshRenderer>(r => { r.Mesh = disc; r.Material = wet; r.CastShadows = false; });
        }
        StaticBatcher.Combine(rain);
        rain.SetActive(false);
        return rain;
    }
}
