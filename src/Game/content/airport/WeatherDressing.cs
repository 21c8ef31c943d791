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
}
