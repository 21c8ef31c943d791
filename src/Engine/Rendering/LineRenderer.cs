using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A band through a list of points, always turned to face the camera: ropes, slingshot
/// bands, aiming lines. Width and colour run from the first point to the last.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] points = new Vector3[2];
    private int pointCount;

    public int PositionCount
    {
        get => pointCount;
        set
        {
            int n = Math.Max(0, value);
            if (n > points.Length) Array.Resize(ref points, Math.Max(n, points.Length * 2));
            for (int i = pointCount; i < n; i++) points[i] = default;
            pointCount = n;
        }
    }

    /// <summary>Points are in world space, or in the object's own space when false.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both ends' width.</summary>
    public float Width { set { StartWidth = value; EndWidth = value; } }

    /// <summary>Sets both ends' colour.</summary>
    public Color Color { set { StartColor = value; EndColor = value; } }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)pointCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index), $"Line '{Name}' has {pointCount} points");

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)pointCount)
            throw new ArgumentOutOfRangeException(nameof(index), $"Line '{Name}' has {pointCount} points");
        points[index] = position;
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>A point in world space.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    protected override void OnEnable() => EffectRegistry.Of(this).Add(this);
    protected override void OnDisable() => EffectRegistry.Of(this).Remove(this);
}
