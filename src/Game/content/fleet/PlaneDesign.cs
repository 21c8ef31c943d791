namespace Game.Content;

/// <summary>Where a plane's engines sit.</summary>
public enum EngineLayout
{
    /// <summary>Two jets slung under the wings.</summary>
    UnderWingTwin,
    /// <summary>Four jets under the wings.</summary>
    UnderWingFour,
    /// <summary>Two jets on the rear fuselage.</summary>
    RearTwin,
    /// <summary>Two jets under the wings and one in the tail.</summary>
    TriJet,
    /// <summary>Two turboprops on the wings.</summary>
    PropTwin,
    /// <summary>Four turboprops on the wings.</summary>
    PropFour,
}

/// <summary>
/// The measurements of one plane model, in metres; the builder turns them into the model.
/// The plane's nose points along +Z, its left wing along -X.
/// </summary>
public sealed record PlaneDesign
{
    public required string Name { get; init; }
    public required Color Livery { get; init; }
    public required PlaneType Type { get; init; }
    public float Length { get; init; } = 34f;
    /// <summary>Fuselage radius.</summary>
    public float Radius { get; init; } = 2f;
    public float WingSpan { get; init; } = 34f;
    public float WingRootChord { get; init; } = 6f;
    public float WingTipChord { get; init; } = 1.6f;
    /// <summary>How far back the wing tip's leading edge is from the root's.</summary>
    public float WingSweep { get; init; } = 6f;
    /// <summary>The wing root's leading edge, ahead of the fuselage's middle.</summary>
    public float WingZ { get; init; } = 3f;
    /// <summary>Wing on top of the fuselage (turboprops, freighters) instead of under it.</summary>
    public bool HighWing { get; init; }
    public EngineLayout Engines { get; init; } = EngineLayout.UnderWingTwin;
    public float EngineRadius { get; init; } = 1f;
    /// <summary>Stabiliser on top of the fin.</summary>
    public bool TTail { get; init; }
    public float FinHeight { get; init; } = 6f;
    /// <summary>The upper deck over the front fuselage.</summary>
    public bool Hump { get; init; }
    /// <summary>A freighter's upswept tail and windowless cabin.</summary>
    public bool Freighter { get; init; }
    /// <summary>Engine nacelles in the livery colour instead of white.</summary>
    public bool ColouredEngines { get; init; }

    // The landing gear and the taxiing tune.
    public float WheelRadius { get; init; } = 0.6f;
    /// <summary>Height of the fuselage's underside above the ground.</summary>
    public float Clearance { get; init; } = 1.4f;
    /// <summary>Nose wheel ahead of the fuselage's middle.</summary>
    public float NoseGearZ { get; init; } = 13f;
    /// <summary>Main gear, negative = behind the middle.</summary>
    public float MainGearZ { get; init; } = -1f;
    /// <summary>Distance between the left and right main gear.</summary>
    public float Track { get; init; } = 6f;
    public float Mass { get; init; } = 40000f;
    /// <summary>Pull from standstill, metres per second squared; every plane taxis at the plane preset's top speed.</summary>
    public float Acceleration { get; init; } = 2.2f;
}
