namespace Engine.Animation;

/// <summary>A part whose mesh has morph targets; clips drive its weights by index.</summary>
public interface IBlendShapeWeights
{
    void SetBlendShapeWeight(int index, float weight);
}

/// <summary>How clips reach a part's blend shapes when no component of it takes them directly.</summary>
public static class BlendShapeHook
{
    /// <summary>Finds the weight setter of a part, or null; set once by whatever owns blend shapes.</summary>
    public static Func<GameObject, Action<int, float>?>? Resolve { get; set; }

    internal static Action<int, float>? For(GameObject part)
    {
        if (part.GetComponent<IBlendShapeWeights>() is { } weights) return weights.SetBlendShapeWeight;
        return Resolve?.Invoke(part);
    }
}
