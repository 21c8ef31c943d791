namespace Game.Meta;

/// <summary>
/// The shop's pictures of the planes, rendered from the models once and kept for the rest of the
/// game, so a later visit to the shop finds them drawn. A picture whose GPU copy was lost (another
/// window) is simply drawn again by the next studio.
/// </summary>
public static class PlaneThumbnails
{
    /// <summary>Twice the size the card shows, so the reduction smooths the edges.</summary>
    public const int Width = 400, Height = 220;

    private sealed class Pictures { public readonly Dictionary<int, RenderTexture> ByPlane = []; }
    private static readonly PerGame<Pictures> registered = new();

    /// <summary>The picture of plane <paramref name="index"/>; empty until a studio has drawn it.</summary>
    public static RenderTexture For(int index)
    {
        var all = registered.Value ??= new Pictures();
        if (!all.ByPlane.TryGetValue(index, out var t) || t.IsReleased)
            all.ByPlane[index] = t = new RenderTexture($"Plane {index} thumbnail", Width, Height);
        return t;
    }
}

/// <summary>
/// Look-only copies of the shop's plane models, each far off on the display layer before its own
/// camera, which draws the plane's picture and then rests until the picture is lost. Headless no
/// picture is ever drawn and the cards keep their plain colour.
/// </summary>
public sealed class ThumbnailStudio : Behaviour
{
    /// <summary>Far beyond any scene camera's far plane, one plane every few hundred metres.</summary>
    public static readonly Vector3 Origin = new(20000f, 0f, 20000f);
    public const float Spacing = 400f;

    /// <summary>From the front left and a little above, the way a plane is shown on a box.</summary>
    public static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(-1f, 0.7f, 0.9f));
    public const float FieldOfView = 26f;

    public readonly List<(RenderTexture Picture, Camera Camera)> shots = [];

    public static ThumbnailStudio Build(IEnumerable<AirPlaneData> planes)
    {
        var studio = Root();
        foreach (var p in planes)
        {
            if (p.planeReference == null || p.thumbnail == null) continue;
            var spot = studio.Spot(p.Index);
            var copy = PlaneLook.Copy(p.planeReference, p.vehicleName, spot.Transform);
            copy.Transform.LocalPosition = p.planeReference.Transform.Position;
            studio.Shoot(spot, copy, p.thumbnail);
        }
        return studio;
    }

    /// <summary>
    /// A studio that draws plane <paramref name="planeIndex"/>'s picture into
    /// <paramref name="picture"/> from the fleet model, for a panel outside the shop (the reward
    /// bar's prize), in the current scene.
    /// </summary>
    public static ThumbnailStudio BuildFor(int planeIndex, RenderTexture picture)
    {
        var studio = Root();
        var spot = studio.Spot(planeIndex);
        studio.Shoot(spot, PlaneLook.Model(planeIndex, $"Plane {planeIndex}", spot.Transform), picture);
        return studio;
    }

    private static ThumbnailStudio Root() =>
        new GameObject("Thumbnail studio") { Layer = PlaneLook.DisplayLayer }.AddComponent<ThumbnailStudio>();

    private GameObject Spot(int planeIndex)
    {
        var spot = new GameObject($"Spot {planeIndex}") { Layer = PlaneLook.DisplayLayer };
        spot.Transform.SetParent(Transform, false);
        spot.Transform.Position = Origin + new Vector3(Spacing * shots.Count, 0f, 0f);
        return spot;
    }

    private void Shoot(GameObject spot, GameObject model, RenderTexture picture)
    {
        var camObject = new GameObject("Camera") { Layer = PlaneLook.DisplayLayer };
        camObject.Transform.SetParent(spot.Transform, false);
        var cam = camObject.AddComponent<Camera>(c =>
        {
            c.TargetTexture = picture;
            c.FieldOfView = FieldOfView;
            c.ClearMode = CameraClear.SolidColor;
            // See-through round the plane: the card's colour shows behind it.
            c.BackgroundColor = Color.Clear;
            c.CullingMask = 1 << PlaneLook.DisplayLayer;
            c.FarClipPlane = 1000f;
        });
        Frame(cam, model, picture.Width / (float)picture.Height);
        cam.Enabled = !picture.HasContent;
        shots.Add((picture, cam));
    }

    /// <summary>Backs the camera off along the view until every point of the model is inside the picture.</summary>
    public static void Frame(Camera cam, GameObject model, float aspect, float margin = 1.03f)
    {
        var centre = PlaneLook.BoundsOf(model).Center;
        float tanV = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad), tanH = tanV * aspect;
        cam.Transform.Position = centre + ViewDirection;
        cam.Transform.LookAt(centre);
        var (right, up, back) = (cam.Transform.Right, cam.Transform.Up, -cam.Transform.Forward);
        float distance = 0f;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh == null) continue;
            var world = r.Transform.LocalToWorldMatrix;
            foreach (var v in r.Mesh.Positions)
            {
                var p = Vector3.Transform(v, world) - centre;
                // A point nearer the camera needs the camera further back by as much.
                float toward = Vector3.Dot(p, back);
                distance = MathF.Max(distance, toward + MathF.Abs(Vector3.Dot(p, right)) * margin / tanH);
                distance = MathF.Max(distance, toward + MathF.Abs(Vector3.Dot(p, up)) * margin / tanV);
            }
        }
        cam.Transform.Position = centre + ViewDirection * distance;
        cam.Transform.LookAt(centre);
    }

    protected override void LateUpdate()
    {
        foreach (var (picture, cam) in shots)
            if (cam is { IsAlive: true }) cam.Enabled = !picture.HasContent && !picture.IsReleased;
    }
}
