namespace Game.Core;

/// <summary>
/// Vibrations for every Part of the game. Short and continuous vibrations honour the player's
/// haptics switch (on when no sound manager exists); stopping always goes through, so a buzz can
/// never outlive a switch turned off mid-hold.
/// </summary>
public static class KT_HapticFeedBack
{
    /// <summary>Continuous vibration defaults in the phone's own terms: 0..1 and seconds.</summary>
    public const float DefaultIntensity = 0.2f;
    public const float Sharpness = 0.2f;
    public const float ContinuousSeconds = 100f;
    public const HapticType Fallback = HapticType.MediumImpact;

    private static Haptics? Device => EngineContext.CurrentOrNull?.Haptics;

    private static bool Allowed
    {
        get
        {
            var sound = SoundManager.instance;
            return sound is not { IsAlive: true } || sound.canHaptic;
        }
    }

    public static void GenerateVibration(HapticType type)
    {
        if (Allowed)
            Device?.Vibrate(type);
    }

    public static void StartContinousHaptic() => StartContinousHaptic(DefaultIntensity);

    /// <summary>
    /// Our facade takes the intensity; sharpness and length have no meaning on a rumble and the
    /// fallback kind is what a device without continuous haptics would play instead.
    /// </summary>
    public static void StartContinousHaptic(float intensity)
    {
        if (Allowed)
            Device?.StartContinuous(intensity);
    }

    public static void StopContinousHaptic() => Device?.StopContinuous();

    /// <summary>Button and count-up feedback that is deliberately silent to the hand.</summary>
    public static void Generate(HapticTypes type)
    {
        _ = type;
    }

    /// <summary>The plain vibrator: the facade knows kinds, not durations, so a medium buzz stands in.</summary>
    public static void Vibrate(long milliseconds)
    {
        if (milliseconds > 0)
            Device?.Vibrate(HapticType.MediumImpact);
    }

    public static bool isAndroid() => true;
}
