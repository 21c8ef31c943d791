namespace Engine.Vehicles;

/// <summary>
/// What the driver asks of a vehicle in one physics step: steering -1 (left) to 1 (right), gas
/// and brake 0 to 1, and the hand brake. Sources (keys, pad, on-screen controls, a script) are
/// added together and clamped. <see cref="KeepPace"/>: a single pointer is steering and cannot
/// hold the gas at the same time, so the vehicle keeps the pace it has instead of coasting down.
/// </summary>
public readonly record struct VehicleInput(float Steer, float Throttle, float Brake, bool HandBrake = false, bool KeepPace = false)
{
    public static VehicleInput None => default;

    public VehicleInput Clamped() => new(
        Clamp(Steer, -1f, 1f), Clamp(Throttle, 0f, 1f), Clamp(Brake, 0f, 1f), HandBrake, KeepPace);

    public static VehicleInput operator +(VehicleInput a, VehicleInput b) =>
        new VehicleInput(a.Steer + b.Steer, a.Throttle + b.Throttle, a.Brake + b.Brake, a.HandBrake || b.HandBrake, a.KeepPace || b.KeepPace).Clamped();

    /// <summary>
    /// Arrows or WASD steer and drive, S or down brakes (and reverses once stopped), space is the
    /// hand brake; a connected pad's left stick does the same.
    /// </summary>
    public static VehicleInput FromKeys(InputState input)
    {
        float steer = input.GetAxisRaw("Horizontal");
        float drive = input.GetAxisRaw("Vertical");
        return new VehicleInput(steer, MathF.Max(0f, drive), MathF.Max(0f, -drive), input.GetKey(Key.Space)).Clamped();
    }

    private static float Clamp(float v, float min, float max) => float.IsFinite(v) ? Math.Clamp(v, min, max) : 0f;
}
