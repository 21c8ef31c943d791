/*
 * Builds a jointed figure from shared primitive meshes and supplies the animator that moves it.
 * Build creates a root object, hangs a hips joint from it and every other joint and visible piece
 * below that, then attaches an Animator using the shared controller. Joints are empty pivots that
 * the clips rotate, while meshes sit on leaf children, so a piece can be offset or scaled without
 * disturbing the skeleton. Meshes and controller are created lazily on first use and then shared
 * by all figures, so a change to either reaches everyone. Idle, Walk and Wave return a new clip on
 * each call, and the controller makes one of each.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A person built from capsules, spheres and boxes, with joints named as <see cref="PersonRig"/>
/// expects, and an animator with idle, walk and wave states. Parameters: "Speed" (float: walks
/// above 0.1) and "Wave" (trigger).
/// </summary>
public static class PrimitivePerson
{
    /// <summary>
    /// Puts the soles at the root's own height: 0.95 - 0.02 (hip joint) - 0.45 (knee) - 0.44 (shoe)
    /// leaves the shoe's centre at 0.04, half its 0.08 height. The hips tracks in Idle and Walk are
    /// keyed around this value too, so a change to leg lengths needs a matching change here.
    /// </summary>
    public const float HipHeight = 0.95f;
    private static readonly Lazy<AnimatorController> SharedController = new(MakeController);
    // Every person draws the same meshes, so a crowd instances well; each is as coarse as a
    // person a few hundred pixels tall allows, since a hall's crowd is most of its triangles.
    private static readonly Lazy<Meshes> SharedMeshes = new(() => new Meshes());

    private sealed class Meshes
    {
        public readonly Mesh Torso = MeshBuilder.RoundedBox(new Vector3(0.42f, 0.58f, 0.24f), 0.08f);
        public readonly Mesh Belt = MeshBuilder.RoundedBox(new Vector3(0.40f, 0.1f, 0.23f), 0.04f, 1);
        public readonly Mesh Face = MeshBuilder.Sphere(0.13f, 12, 8);
        public readonly Mesh Cap = MeshBuilder.Sphere(0.142f, 12, 8);
        public readonly Mesh Peak = MeshBuilder.Box(0.2f, 0.025f, 0.12f);
        public readonly Mesh Nose = MeshBuilder.Sphere(0.03f, 6, 4);
        public readonly Mesh Palm = MeshBuilder.Sphere(0.06f, 8, 5);
        public readonly Mesh Shoe = MeshBuilder.RoundedBox(new Vector3(0.12f, 0.08f, 0.26f), 0.03f, 1);
        /// <summary>
        /// Serves as both sleeve and forearm. It is longer than the 0.29 from shoulder to elbow, so
        /// neighbouring pieces overlap and a bent elbow shows no gap; Leg does the same over the
        /// 0.45 from hip to knee.
        /// </summary>
        public readonly Mesh Limb = MeshBuilder.Capsule(0.065f, 0.34f, 8, 3);
        public readonly Mesh Leg = MeshBuilder.Capsule(0.085f, 0.5f, 8, 3);

        /// <summary>Coarser copies for a person further than <see cref="FarDistance"/> away, under a hundred pixels tall.</summary>
        public readonly Dictionary<Mesh, Mesh> Far;

        /// <summary>
        /// Filled in the constructor because the keys are this instance's own fields, which a field
        /// initializer may not read. Each far shape keeps the overall size of its near one, so the
        /// swap does not change the outline much. Belt, Peak and Nose have no entry.
        /// </summary>
        public Meshes() => Far = new()
        {
            [Torso] = MeshBuilder.RoundedBox(new Vector3(0.42f, 0.58f, 0.24f), 0.08f, 1),
            [Face] = MeshBuilder.Sphere(0.13f, 8, 6),
            [Cap] = MeshBuilder.Sphere(0.142f, 8, 6),
            [Palm] = MeshBuilder.Sphere(0.06f, 6, 4),
            [Limb] = MeshBuilder.Capsule(0.065f, 0.34f, 6, 2),
            [Leg] = MeshBuilder.Capsule(0.085f, 0.5f, 6, 2),
            [Shoe] = MeshBuilder.Box(new Vector3(0.12f, 0.08f, 0.26f)),
        };
    }

    /// <summary>Metres from the camera beyond which a person is drawn from the coarser meshes.</summary>
    public const float FarDistance = 12f;

    public static AnimatorController Controller => SharedController.Value;

    /// <summary>
    /// The returned root has its origin between the feet and faces local +Z, where the nose, cap
    /// peak and shoe tips point. No clip keys the root, so game code may move and turn it while the
    /// animation plays on the joints below. Needs a current engine context, since the objects are
    /// made in its world.
    /// </summary>
    public static GameObject Build(string name, Color shirt, Color trousers, Color? skin = null)
    {
        var skinMat = Material.Solid(skin ?? Color.Hex("#F2C9A0"), "Skin");
        var shirtMat = Material.Solid(shirt, "Shirt");
        var legMat = Material.Solid(trousers, "Trousers");
        var shoeMat = Material.Solid(Color.Hex("#2B2F36"), "Shoes");
        var m = SharedMeshes.Value;

        var world = EngineContext.Current.World;
        using (world.BeginBatch())
        {
            var root = new GameObject(name);
            // Torso, head, arms and legs all descend from this joint, so one position track on it
            // bobs the whole body.
            var hips = Joint(PersonRig.Hips, root.Transform, new Vector3(0, HipHeight, 0));
            Part("Torso", hips, m.Torso, shirtMat, new Vector3(0, 0.31f, 0));
            Part("Belt", hips, m.Belt, legMat, new Vector3(0, 0.02f, 0));
            var head = Joint(PersonRig.Head, hips, new Vector3(0, 0.62f, 0));
            Part("Face", head, m.Face, skinMat, new Vector3(0, 0.14f, 0));
            // Squashed to 0.6 in height, the cap tops out at 0.205 + 0.142 × 0.6 = 0.29 above the
            // head joint, just over the face's top at 0.14 + 0.13 = 0.27.
            Part("Cap", head, m.Cap, shirtMat, new Vector3(0, 0.205f, -0.01f), new Vector3(1, 0.6f, 1));
            Part("Peak", head, m.Peak, shirtMat, new Vector3(0, 0.2f, 0.12f));
            Part("Nose", head, m.Nose, skinMat, new Vector3(0, 0.13f, 0.13f));
            // The sign mirrors the sideways offsets: the left shoulder lands at x = -0.27, the
            // right at 0.27. The clips find these joints through the PersonRig constants, so the
            // names composed here must spell the same.
            foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
            {
                var upper = Joint($"UpperArm.{side}", hips, new Vector3(0.27f * x, 0.55f, 0));
                Part("Sleeve", upper, m.Limb, shirtMat, new Vector3(0, -0.14f, 0));
                var fore = Joint($"Forearm.{side}", upper, new Vector3(0, -0.29f, 0));
                Part("Arm", fore, m.Limb, skinMat, new Vector3(0, -0.13f, 0));
                var hand = Joint($"Hand.{side}", fore, new Vector3(0, -0.27f, 0));
                Part("Palm", hand, m.Palm, skinMat, new Vector3(0, -0.03f, 0));
                var thigh = Joint($"UpperLeg.{side}", hips, new Vector3(0.11f * x, -0.02f, 0));
                Part("Thigh", thigh, m.Leg, legMat, new Vector3(0, -0.22f, 0));
                var shin = Joint($"LowerLeg.{side}", thigh, new Vector3(0, -0.45f, 0));
                Part("Shin", shin, m.Leg, legMat, new Vector3(0, -0.21f, 0));
                Part("Shoe", shin, m.Shoe, shoeMat, new Vector3(0, -0.44f, 0.05f));
            }
            root.AddComponent<Animator>(a => a.Controller = Controller);
            return root;
        }
    }

    /// <summary>
    /// Makes a pivot with no mesh and no scale of its own. Its pieces are offset below it, so
    /// turning an upper arm swings the sleeve from the shoulder rather than about its middle.
    /// </summary>
    private static Transform Joint(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    private static void Part(string name, Transform parent, Mesh mesh, Material material, Vector3 at, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale ?? Vector3.One;
        // Gives null for a mesh without a coarser copy, such as the belt. The lookup is by the
        // shared mesh itself, so a mesh made elsewhere would get null too.
        var far = SharedMeshes.Value.Far.GetValueOrDefault(mesh);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.KeepSeparate = true;
            r.FarMesh = far;
            r.FarDistance = FarDistance;
        });
    }

    /// <summary>
    /// A turn about the sideways axis, in degrees. Negative swings a hanging limb forward (+Z) and
    /// positive swings it back, so elbows bend with negative angles and knees with positive ones.
    /// </summary>
    private static Vector3 X(float degrees) => new(degrees, 0, 0);

    /// <summary>Arms hang a little out from the body and bent, legs straight, a slow breath.</summary>
    public static AnimationClip Idle() => new AnimationClip("Idle")
        .Position(PersonRig.Hips, (0f, new Vector3(0, HipHeight, 0)), (1.5f, new Vector3(0, HipHeight - 0.008f, 0)), (3f, new Vector3(0, HipHeight, 0)))
        .Rotation(PersonRig.UpperArmLeft, (0f, new Vector3(0, 0, -6)), (1.5f, new Vector3(0, 0, -8)), (3f, new Vector3(0, 0, -6)))
        .Rotation(PersonRig.UpperArmRight, (0f, new Vector3(0, 0, 6)), (1.5f, new Vector3(0, 0, 8)), (3f, new Vector3(0, 0, 6)))
        .Rotation(PersonRig.ForearmLeft, (0f, X(-10)), (3f, X(-10)))
        .Rotation(PersonRig.ForearmRight, (0f, X(-10)), (3f, X(-10)))
        .Rotation(PersonRig.UpperLegLeft, (0f, X(0)), (3f, X(0)))
        .Rotation(PersonRig.UpperLegRight, (0f, X(0)), (3f, X(0)))
        .Rotation(PersonRig.LowerLegLeft, (0f, X(0)), (3f, X(0)))
        .Rotation(PersonRig.LowerLegRight, (0f, X(0)), (3f, X(0)));

    /// <summary>One stride a second: legs and arms swing in opposition, the hips bob twice.</summary>
    public static AnimationClip Walk()
    {
        // Peak angles in degrees for thighs and upper arms. At time 0 the left leg is 28 forward
        // while the left arm is 24 back, and the right side is the reverse.
        const float stride = 28f, swing = 24f;
        // The hips are lowest at 0, 0.5 and 1 s, when the legs are furthest apart, and highest as
        // they pass each other. The left knee bends most, to 50, at 0.6 s as that leg starts
        // forward, which lifts the foot. Each track ends on its first value, so the loop joins
        // without a jump.
        return new AnimationClip("Walk")
            .Position(PersonRig.Hips, (0f, new Vector3(0, HipHeight - 0.02f, 0)), (0.25f, new Vector3(0, HipHeight + 0.015f, 0)),
                (0.5f, new Vector3(0, HipHeight - 0.02f, 0)), (0.75f, new Vector3(0, HipHeight + 0.015f, 0)), (1f, new Vector3(0, HipHeight - 0.02f, 0)))
            .Rotation(PersonRig.UpperLegLeft, (0f, X(-stride)), (0.5f, X(stride)), (1f, X(-stride)))
            .Rotation(PersonRig.UpperLegRight, (0f, X(stride)), (0.5f, X(-stride)), (1f, X(stride)))
            .Rotation(PersonRig.LowerLegLeft, (0f, X(5)), (0.25f, X(10)), (0.6f, X(50)), (0.85f, X(20)), (1f, X(5)))
            .Rotation(PersonRig.LowerLegRight, (0f, X(50)), (0.35f, X(20)), (0.5f, X(5)), (0.75f, X(10)), (1f, X(50)))
            .Rotation(PersonRig.UpperArmLeft, (0f, new Vector3(swing, 0, -6)), (0.5f, new Vector3(-swing, 0, -6)), (1f, new Vector3(swing, 0, -6)))
            .Rotation(PersonRig.UpperArmRight, (0f, new Vector3(-swing, 0, 6)), (0.5f, new Vector3(swing, 0, 6)), (1f, new Vector3(-swing, 0, 6)))
            .Rotation(PersonRig.ForearmLeft, (0f, X(-25)), (1f, X(-25)))
            .Rotation(PersonRig.ForearmRight, (0f, X(-25)), (1f, X(-25)));
    }

    /// <summary>The right arm goes up and the hand waves three times, then comes down.</summary>
    public static AnimationClip Wave()
    {
        // About Z, a positive angle carries the right arm outward and up: 6 hangs just clear of
        // the body, 155 points up and 25 degrees out from vertical.
        var up = new Vector3(0, 0, 155);
        // Between 0.3 and 1.55 s the forearm flips between 25 and -25 every quarter second. Both
        // arms finish on Idle's starting angles, so the blend back has little to cover. Hips and
        // legs have no tracks here.
        return new AnimationClip("Wave", loop: false)
            .Rotation(PersonRig.UpperArmRight, (0f, new Vector3(0, 0, 6)), (0.3f, up), (1.7f, up), (2f, new Vector3(0, 0, 6)))
            .Rotation(PersonRig.ForearmRight, (0f, X(-10)), (0.3f, new Vector3(0, 0, 25)), (0.55f, new Vector3(0, 0, -25)), (0.8f, new Vector3(0, 0, 25)),
                (1.05f, new Vector3(0, 0, -25)), (1.3f, new Vector3(0, 0, 25)), (1.55f, new Vector3(0, 0, -25)), (1.7f, new Vector3(0, 0, 10)), (2f, X(-10)))
            .Rotation(PersonRig.UpperArmLeft, (0f, new Vector3(0, 0, -6)), (2f, new Vector3(0, 0, -6)))
            .Rotation(PersonRig.ForearmLeft, (0f, X(-10)), (2f, X(-10)))
            .Rotation(PersonRig.Head, (0f, Vector3.Zero), (0.4f, new Vector3(0, 0, -8)), (1.6f, new Vector3(0, 0, -8)), (2f, Vector3.Zero));
    }

    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("Person")
            .AddParameter("Speed", ParameterType.Float)
            .AddParameter("Wave", ParameterType.Trigger);
        var idle = c.AddState("Idle", Idle());
        var walk = c.AddState("Walk", Walk());
        var wave = c.AddState("Wave", Wave());
        // Paired with the next transition on one threshold: a Speed of exactly 0.1 satisfies
        // neither, so the current state holds.
        c.AddTransition(idle, walk, 0.2f).When("Speed", ConditionMode.Greater, 0.1f);
        c.AddTransition(walk, idle, 0.25f).When("Speed", ConditionMode.Less, 0.1f);
        c.AddAnyStateTransition(wave, 0.2f).When("Wave", ConditionMode.If);
        // Has no condition, only an exit time, so a wave leads back to Idle even when it
        // interrupted a walk; if Speed is still above 0.1, the first transition then takes the
        // person on to Walk.
        c.AddTransition(wave, idle, 0.25f, exitTime: 1f);
        return c;
    }
}
