namespace Game.Content.Terminal;

/// <summary>
/// A spine for the terminal's people: a joint at the waist that carries the torso, the head and
/// the arms, so the upper body can bend (pushing, bowing) while the legs keep walking upright.
/// </summary>
public static class PersonSpine
{
    public const string Name = "Spine";

    /// <summary>Adds the joint to a person built by <see cref="Person.Build"/> (before its animator first plays) and returns it.</summary>
    public static Transform Add(GameObject person)
    {
        var hips = person.Transform.FindDeep(PersonRig.Hips)!;
        if (hips.Find(Name) is { } had) return had;
        var spine = Parts.Empty(hips, Name, new Vector3(0, 0.05f, 0)).Transform;
        var keep = new HashSet<string> { PersonRig.UpperLegLeft, PersonRig.UpperLegRight, "Belt", Name };
        var move = new List<Transform>();
        for (int i = 0; i < hips.ChildCount; i++)
            if (!keep.Contains(hips.GetChild(i).Name)) move.Add(hips.GetChild(i));
        foreach (var child in move) child.SetParent(spine, true);
        return spine;
    }

    /// <summary>Bends the spine forward by <paramref name="pitch"/> degrees and turns it by <paramref name="yaw"/>.</summary>
    public static void Bend(Transform spine, float pitch, float yaw = 0f) =>
        spine.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * Mathf.Deg2Rad);
}
