using System.Numerics;

namespace Engine.UI;

/// <summary>Common anchor layouts: a point of the parent, or a stretch along one or both axes.</summary>
public enum AnchorPreset
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
    /// <summary>Full width along the top edge.</summary>
    StretchTop,
    StretchMiddle,
    StretchBottom,
    /// <summary>Full height along the left edge.</summary>
    StretchLeft,
    StretchCenter,
    StretchRight,
    StretchAll,
}

internal static class AnchorPresets
{
    /// <summary>Anchor min, anchor max and the matching pivot of a preset.</summary>
    public static (Vector2 Min, Vector2 Max, Vector2 Pivot) Of(AnchorPreset preset) => preset switch
    {
        AnchorPreset.TopLeft => Point(0f, 1f),
        AnchorPreset.Top => Point(0.5f, 1f),
        AnchorPreset.TopRight => Point(1f, 1f),
        AnchorPreset.Left => Point(0f, 0.5f),
        AnchorPreset.Center => Point(0.5f, 0.5f),
        AnchorPreset.Right => Point(1f, 0.5f),
        AnchorPreset.BottomLeft => Point(0f, 0f),
        AnchorPreset.Bottom => Point(0.5f, 0f),
        AnchorPreset.BottomRight => Point(1f, 0f),
        AnchorPreset.StretchTop => (new(0f, 1f), new(1f, 1f), new(0.5f, 1f)),
        AnchorPreset.StretchMiddle => (new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f)),
        AnchorPreset.StretchBottom => (new(0f, 0f), new(1f, 0f), new(0.5f, 0f)),
        AnchorPreset.StretchLeft => (new(0f, 0f), new(0f, 1f), new(0f, 0.5f)),
        AnchorPreset.StretchCenter => (new(0.5f, 0f), new(0.5f, 1f), new(0.5f, 0.5f)),
        AnchorPreset.StretchRight => (new(1f, 0f), new(1f, 1f), new(1f, 0.5f)),
        AnchorPreset.StretchAll => (Vector2.Zero, Vector2.One, new(0.5f, 0.5f)),
        _ => throw new ArgumentOutOfRangeException(nameof(preset), preset, "Unknown anchor preset"),
    };

    private static (Vector2, Vector2, Vector2) Point(float x, float y) => (new(x, y), new(x, y), new(x, y));
}
