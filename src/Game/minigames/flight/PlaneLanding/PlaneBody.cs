namespace Game.MiniGames.Flight.PlaneLanding;

/// <summary>
/// The part of a plane that gives at touchdown: the fuselage shell with its propellers and wing
/// lights, in a frame scaled so that the bounce recipe's heights of the plane's type come to
/// a third of a metre.
/// </summary>
public static class PlaneBody
{
    public const string FrameName = "Body Frame";
    public const string BodyName = "Plane Body";
    /// <summary>How far the body dips (or lifts) at the start of its bounce.</summary>
    public const float BounceMetres = 0.3f;

    /// <summary>The bounce heights' size by plane type (from the touchdown recipe); Default planes take metres.</summary>
    public static float RecipeHeight(PlaneType type) => type switch
    {
        PlaneType.Type1 => 2f,
        PlaneType.Type2 => 16f,
        PlaneType.Type3 => 2f,
        PlaneType.Type4 => 1f,
        PlaneType.Type5 => 16f,
        _ => BounceMetres,
    };

    public static GameObject Wrap(GameObject root, PlaneModel model)
    {
        float scale = BounceMetres / RecipeHeight(model.PlaneType);
        var frame = new GameObject(FrameName);
        frame.Transform.SetParent(root.Transform, false);
        frame.Transform.LocalScale = new Vector3(scale);
        var body = new GameObject(BodyName);
        body.Transform.SetParent(frame.Transform, false);
        body.Transform.LocalScale = new Vector3(1f / scale);
        var moving = new List<Transform>();
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i);
            if (child.Name is "Shell" or "Propeller" || child.GameObject == model.WingsLights) moving.Add(child);
        }
        foreach (var child in moving) child.SetParent(body.Transform, true);
        return body;
    }
}
