/*
 * Gives game code static access to the physics of whichever context is current. Physics passes its
 * calls to that context's PhysicsSystem, and LayerMask works on the LayerSettings the same system
 * holds. The system is looked up on each call and never kept here, so a change of current context
 * takes effect at the next call. The masks that LayerMask builds are meant for the layerMask
 * argument of the queries.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>The current context's physics: gravity, queries and the layer matrix.</summary>
public static class Physics
{
    /// <summary>
    /// All 32 bits are set, so the layer test of a query passes for each layer from 0 to 31.
    /// </summary>
    public const int AllLayers = ~0;

    private static PhysicsSystem System => EngineContext.Current.GetSystem<PhysicsSystem>();

    public static Vector3 Gravity { get => System.Gravity; set => System.Gravity = value; }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, TriggerQuery triggers = TriggerQuery.Include, Rigidbody? ignore = null) =>
        System.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers, ignore);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, TriggerQuery triggers = TriggerQuery.Include, Rigidbody? ignore = null) =>
        System.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers, ignore);

    /// <summary>
    /// Offers no choice on triggers or an ignored body, so the system's defaults apply: triggers
    /// can be hit and no body is skipped.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        System.Raycast(origin, direction, out _, maxDistance, layerMask);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, TriggerQuery triggers = TriggerQuery.Include, Rigidbody? ignore = null) =>
        System.RaycastAll(origin, direction, maxDistance, layerMask, triggers, ignore);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, TriggerQuery triggers = TriggerQuery.Include) =>
        System.OverlapSphere(center, radius, layerMask, triggers);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = AllLayers, TriggerQuery triggers = TriggerQuery.Include) =>
        System.OverlapBox(center, halfExtents, rotation, layerMask, triggers);

    /// <summary>
    /// Works both ways round, since the matrix is kept symmetric; a layer outside 0 to 31 throws.
    /// </summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => System.Layers.IgnoreCollision(a, b, ignore);
    public static bool GetIgnoreLayerCollision(int a, int b) => !System.Layers.Collides(a, b);
}

/// <summary>Layer names and masks of the current context (bit n of a mask stands for layer n).</summary>
public static class LayerMask
{
    private static LayerSettings Layers => EngineContext.Current.GetSystem<PhysicsSystem>().Layers;

    public static int NameToLayer(string name) => Layers.LayerOf(name);
    public static string LayerToName(int layer) => Layers.NameOf(layer);
    public static void SetLayerName(int layer, string name) => Layers.SetName(layer, name);

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = Layers.LayerOf(n);
            // An unknown name gives -1, and C# would take 1 << -1 as 1 << 31, selecting layer 31
            // by accident. Names on layers 0 and 3 give 1 | 8 = 9.
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>
    /// Numbers outside 0 to 31 are skipped, because the shift count wraps and 32 would otherwise
    /// select layer 0.
    /// </summary>
    public static int Of(params int[] layers)
    {
        int mask = 0;
        foreach (var l in layers)
            if (l is >= 0 and < 32) mask |= 1 << l;
        return mask;
    }
}
