namespace Game.MiniGames.Servicing.GasFilling;

/// <summary>What one step of the fill brought.</summary>
public enum FillEvent
{
    None,
    /// <summary>Let go with the needle in the green band: the plane is filled.</summary>
    Filled,
    /// <summary>Over-filled (let go past the band, or held to the end of the dial): the valve vents.</summary>
    Vented,
    /// <summary>Let go short of the band: the needle waits there for the next hold.</summary>
    Short,
}

/// <summary>
/// The pressure of the fill: it rises while the player holds, in seconds rather than frames, so
/// every frame rate fills alike. Letting go in the green band fills the plane; past it, or at the
/// end of the dial, the valve vents the pressure back to nothing and the player tries again; short
/// of it the needle stays and the next hold carries on. A hold counts from its own press: one that
/// began before the fill opened, or during a vent, fills nothing.
/// </summary>
public sealed class PressureFill
{
    /// <summary>The green band, as fractions of the dial.</summary>
    public float BandLow = 0.6f, BandHigh = 0.8f;
    /// <summary>Fraction of the dial the needle climbs per second of holding.</summary>
    public float RisePerSecond = 0.3f;
    /// <summary>Seconds the vent takes to empty the line.</summary>
    public float VentSeconds = 1.4f;

    public float Pressure { get; private set; }
    public bool Holding { get; private set; }
    public bool Venting => ventLeft > 0f;
    public int Vents { get; private set; }
    public bool InBand => Pressure >= BandLow && Pressure <= BandHigh;

    private float ventLeft, ventFrom;

    /// <summary>One frame of <paramref name="dt"/> seconds: <paramref name="pressed"/> is the frame a hold began, <paramref name="held"/> whether it is down.</summary>
    public FillEvent Step(bool pressed, bool held, float dt)
    {
        if (Venting)
        {
            ventLeft = MathF.Max(0f, ventLeft - dt);
            // Fast at first, then sighing out.
            float t = 1f - ventLeft / VentSeconds;
            Pressure = ventFrom * (1f - t) * (1f - t);
            return FillEvent.None;
        }
        if (!Holding)
        {
            if (!pressed || !held) return FillEvent.None;
            Holding = true;
        }
        if (held)
        {
            Pressure = MathF.Min(1f, Pressure + RisePerSecond * dt);
            return Pressure >= 1f ? Vent() : FillEvent.None;
        }
        Holding = false;
        if (InBand) return FillEvent.Filled;
        return Pressure > BandHigh ? Vent() : FillEvent.Short;
    }

    private FillEvent Vent()
    {
        Holding = false;
        Vents++;
        ventFrom = Pressure;
        ventLeft = VentSeconds;
        return FillEvent.Vented;
    }
}
