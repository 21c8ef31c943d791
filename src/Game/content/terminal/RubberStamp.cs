namespace Game.Content.Terminal;

/// <summary>
/// A desk stamp: a wooden knob on a neck over a rubber foot. <see cref="Strike"/> lifts it from where it
/// rests, brings it over a spot, presses it down once (telling the impact) and puts it back.
/// </summary>
public sealed class RubberStamp : Behaviour
{
    /// <summary>Where it rests on the desk.</summary>
    public Vector3 home;
    /// <summary>How far above the struck spot it hovers before coming down.</summary>
    public float lift = 0.22f;
    public bool Striking { get; private set; }

    /// <summary>A stamp resting at <paramref name="at"/> (local to the parent), its foot's face in <paramref name="ink"/>.</summary>
    public static RubberStamp Build(Transform parent, string name, Vector3 at, Color ink)
    {
        var root = Parts.Empty(parent, name, at);
        var t = root.Transform;
        Parts.Part(t, "Stamp Foot", MeshBuilder.RoundedBox(new Vector3(0.16f, 0.04f, 0.11f), 0.01f), HallShell.Rubber, new Vector3(0, 0.03f, 0), null, true);
        Parts.Part(t, "Stamp Ink", MeshBuilder.Box(new Vector3(0.15f, 0.01f, 0.1f)), ink, new Vector3(0, 0.005f, 0), null, true);
        Parts.Part(t, "Stamp Neck", MeshBuilder.Cylinder(0.025f, 0.1f, 10), HallShell.Chrome, new Vector3(0, 0.1f, 0), null, true);
        Parts.Part(t, "Stamp Knob", MeshBuilder.Sphere(0.05f, 12, 8), Color.Hex("#B5733C"), new Vector3(0, 0.18f, 0), null, true);
        return root.AddComponent<RubberStamp>(s => s.home = at);
    }

    /// <summary>Comes down on <paramref name="spot"/> (world), calls <paramref name="impact"/> as it lands, and goes home.</summary>
    public void Strike(Vector3 spot, Action? impact, float speed = 1f)
    {
        Tweening.Kill(Transform);
        Striking = true;
        var over = spot + new Vector3(0, lift, 0);
        var home = Transform.Parent is { } p ? Vector3.Transform(this.home, p.LocalToWorldMatrix) : this.home;
        Tweening.Sequence()
            .Append(Transform.MoveTo(over, 0.25f / speed).SetEase(Ease.OutQuad))
            .Append(Transform.MoveTo(spot, 0.08f / speed).SetEase(Ease.InQuad).OnComplete(() => impact?.Invoke()))
            .AppendInterval(0.15f / speed)
            .Append(Transform.MoveTo(over, 0.12f / speed))
            .Append(Transform.MoveTo(home, 0.3f / speed).SetEase(Ease.InOutQuad).OnComplete(() => Striking = false));
    }
}
