namespace Game.Content.Flight;

/// <summary>
/// The landing gear folded away, by the model's recipe: where the take-off leaves it after lift-off
/// and where the landings bring it in from.
/// </summary>
public static class FoldedGear
{
    /// <summary>Z angles of the main legs of the models whose gear folds sideways.</summary>
    public const float LeftFoldZ = -90f, RightFoldZ = 90f;

    /// <summary>Folded heights of the nose and main legs (null: that leg stays), and whether the main legs fold sideways.</summary>
    public static (float? Front, float? Rear, bool FoldsSideways) For(PlaneType type, float frontDefault, float rearDefault) => type switch
    {
        PlaneType.Type1 => (-8f, null, true),
        PlaneType.Type2 => (29.6f, 38.5f, false),
        PlaneType.Type3 => (30f, null, false),
        PlaneType.Type4 => (29f, null, true),
        PlaneType.Type5 => (-3f, null, false),
        _ => (frontDefault, rearDefault, false),
    };

    /// <summary>Puts the gear away at once: the landings' planes come in with it folded.</summary>
    public static void Stow(PlaneType type, Transform? front, Transform? left, Transform? right, float frontDefault, float rearDefault)
    {
        var (f, r, folds) = For(type, frontDefault, rearDefault);
        if (folds)
        {
            if (left != null) left.LocalEulerAngles = left.LocalEulerAngles with { Z = LeftFoldZ };
            if (right != null) right.LocalEulerAngles = right.LocalEulerAngles with { Z = RightFoldZ };
        }
        HeightAt(front, f);
        HeightAt(left, r);
        HeightAt(right, r);
    }

    /// <summary>Folds the gear away over <paramref name="seconds"/>: the take-off after lift-off.</summary>
    public static void Raise(PlaneType type, Transform? front, Transform? left, Transform? right, float frontDefault, float rearDefault, float seconds)
    {
        var (f, r, folds) = For(type, frontDefault, rearDefault);
        if (folds)
        {
            left?.RotateTo(Axis.Z, LeftFoldZ, seconds, RotateMode.Shortest, Space.Self).SetEase(Ease.Linear);
            right?.RotateTo(Axis.Z, RightFoldZ, seconds, RotateMode.Shortest, Space.Self).SetEase(Ease.Linear);
        }
        MoveTo(front, f, seconds);
        MoveTo(left, r, seconds);
        MoveTo(right, r, seconds);
    }

    private static void HeightAt(Transform? part, float? y)
    {
        if (part != null && y is float h) part.LocalPosition = part.LocalPosition with { Y = h };
    }

    private static void MoveTo(Transform? part, float? y, float seconds)
    {
        if (y is float h) part?.MoveTo(Axis.Y, h, seconds, Space.Self).SetEase(Ease.Linear);
    }
}
