namespace Engine;

/// <summary>Kinds of short vibration a phone would play.</summary>
public enum HapticType
{
    Selection = 0, Success = 1, Warning = 2, Failure = 3, LightImpact = 4, MediumImpact = 5,
    HeavyImpact = 6, RigidImpact = 7, SoftImpact = 8, None = 9,
}

public enum HapticKind { Short, ContinuousStart, ContinuousStop }

public readonly record struct HapticEvent(HapticKind Kind, HapticType Type, float Intensity, int Frame);

/// <summary>
/// There is no phone to buzz: vibrations are recorded (tests read the record) and handed to an
/// optional rumble output, which a backend with a gamepad can provide.
/// </summary>
public sealed class Haptics
{
    private readonly List<HapticEvent> record = new();
    private readonly Func<int> frame;

    internal Haptics(Func<int> frame) => this.frame = frame;

    public IReadOnlyList<HapticEvent> Record => record;
    public bool ContinuousActive { get; private set; }
    public float ContinuousIntensity { get; private set; }

    /// <summary>Rumble output: (strength 0..1, seconds). Null when nothing can rumble.</summary>
    public Action<float, float>? Rumble { get; set; }

    public void Vibrate(HapticType type)
    {
        if (type == HapticType.None) return;
        Add(new HapticEvent(HapticKind.Short, type, Strength(type), frame()));
        Rumble?.Invoke(Strength(type), 0.08f);
    }

    public void StartContinuous(float intensity)
    {
        ContinuousActive = true;
        ContinuousIntensity = Math.Clamp(intensity, 0f, 1f);
        Add(new HapticEvent(HapticKind.ContinuousStart, HapticType.None, ContinuousIntensity, frame()));
        Rumble?.Invoke(ContinuousIntensity, 30f);
    }

    public void StopContinuous()
    {
        if (!ContinuousActive) return;
        ContinuousActive = false;
        Add(new HapticEvent(HapticKind.ContinuousStop, HapticType.None, 0f, frame()));
        Rumble?.Invoke(0f, 0f);
    }

    public void ClearRecord() => record.Clear();

    private void Add(HapticEvent e)
    {
        // A long session should not grow the record without bound.
        if (record.Count >= 10_000) record.RemoveRange(0, 5_000);
        record.Add(e);
    }

    private static float Strength(HapticType type) => type switch
    {
        HapticType.HeavyImpact or HapticType.Failure or HapticType.RigidImpact => 1f,
        HapticType.MediumImpact or HapticType.Warning or HapticType.Success => 0.6f,
        _ => 0.3f,
    };
}
