using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Meta;

/// <summary>
/// Look-only copies of a plane model (its meshes and materials, no body, wheels or lights) on a
/// layer of their own, for pictures and displays that must not touch the scene they sit in.
/// </summary>
public static class PlaneLook
{
    /// <summary>The layer of display copies; their cameras see only it, and scene cameras never find them near.</summary>
    public const int DisplayLayer = 30;

    /// <summary>A copy of the parts of <paramref name="source"/> that are shown (the source itself may be hidden).</summary>
    public static GameObject Copy(GameObject source, string name, Transform? parent = null)
    {
        var root = new GameObject(name) { Layer = DisplayLayer };
        if (parent != null) root.Transform.SetParent(parent, false);
        Matrix4x4.Invert(source.Transform.LocalToWorldMatrix, out var toSource);
        using (EngineContext.Current.World.BeginBatch())
            foreach (var r in source.GetComponentsInChildren<MeshRenderer>(true))
            {
                if (r.Mesh == null || r.Material == null || !r.Enabled || !ShownUnder(r.Transform, source.Transform)) continue;
                if (!Matrix4x4.Decompose(r.Transform.LocalToWorldMatrix * toSource, out var scale, out var rotation, out var position)) continue;
                var part = new GameObject(r.GameObject.Name) { Layer = DisplayLayer };
                part.Transform.SetParent(root.Transform, false);
                part.Transform.LocalPosition = position;
                part.Transform.LocalRotation = rotation;
                part.Transform.LocalScale = scale;
                part.AddComponent<MeshRenderer>(m => { m.Mesh = r.Mesh; m.Material = r.Material; m.CastShadows = r.CastShadows; });
            }
        return root;
    }

    /// <summary>The world box round every renderer under <paramref name="root"/>.</summary>
    public static Bounds BoundsOf(GameObject root)
    {
        Bounds? all = null;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
            if (r.Mesh != null) all = all is { } b ? b.Encapsulate(r.WorldBounds) : r.WorldBounds;
        return all ?? new Bounds(root.Transform.Position, Vector3.One);
    }

    /// <summary>Every object from <paramref name="t"/> up to, not including, <paramref name="top"/> is switched on.</summary>
    private static bool ShownUnder(Transform t, Transform top)
    {
        for (var x = t; x != null && x != top; x = x.Parent)
            if (!x.GameObject.ActiveSelf) return false;
        return true;
    }
}
