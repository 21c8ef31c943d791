using System.Numerics;

namespace Engine.Vehicles;

/// <summary>An axis-aligned box on the ground plane (x and z) that a vehicle is kept inside.</summary>
public readonly record struct PlayArea(Vector2 Min, Vector2 Max)
{
    /// <summary>The box from a centre and its full sizes along x and z, in metres.</summary>
    public static PlayArea Box(Vector3 centre, float sizeX, float sizeZ) =>
        new(new Vector2(centre.X - sizeX * 0.5f, centre.Z - sizeZ * 0.5f), new Vector2(centre.X + sizeX * 0.5f, centre.Z + sizeZ * 0.5f));

    /// <summary>A square reaching <paramref name="halfSize"/> metres each way from the centre.</summary>
    public static PlayArea Around(Vector3 centre, float halfSize) => Box(centre, halfSize * 2f, halfSize * 2f);

    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Y && p.Z <= Max.Y;

    /// <summary>The point moved onto the ground plane box, <paramref name="margin"/> inside its edge where the box is big enough.</summary>
    public Vector3 ClampInside(Vector3 p, float margin)
    {
        float mx = MathF.Min(margin, (Max.X - Min.X) * 0.5f), mz = MathF.Min(margin, (Max.Y - Min.Y) * 0.5f);
        return new Vector3(Math.Clamp(p.X, Min.X + mx, Max.X - mx), p.Y, Math.Clamp(p.Z, Min.Y + mz, Max.Y - mz));
    }
}

/// <summary>How a vehicle broke its bounds.</summary>
public enum BoundsBreach
{
    /// <summary>It left its play area; it was stopped just inside the edge.</summary>
    LeftArea,
    /// <summary>It fell below the floor height; it was put back where it last stood on its wheels.</summary>
    FellBelowFloor,
}
