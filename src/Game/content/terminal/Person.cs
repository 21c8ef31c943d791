/*
 * Dresses the primitive person as a terminal passenger or worker and lets them show feelings.
 * Person.Build adds a face and the outfit's mark to the rig's bones, gives the Animator the shared
 * controller and hands the movable face parts to a Reactions component. From then on
 * Reactions.Play is the way in: it sets the controller's parameters, which choose the clip, and
 * poses the face directly. The parameter names are plain strings that must match between
 * MakeController and Play, and in PasserBy, which sets "Speed". Controller and meshes are made
 * once, on first use, and shared by the people built here.
 */
namespace Game.Content.Terminal;

/// <summary>What a person in the terminal wears: shirt, trousers, skin, hair, and one thing that marks them out.</summary>
public sealed record Outfit(Color Shirt, Color Trousers, Color Skin, Color Hair, Outfit.Extra Mark = Outfit.Extra.None)
{
    /// <summary>
    /// A person carries one mark at a time. Cap adds no part: it keeps the cap the primitive
    /// already has, which the other values turn into hair.
    /// </summary>
    public enum Extra { None, Tie, HiVis, Scarf, Cap }
}

/// <summary>A person's reactions, each a gesture of the body and a face to go with it.</summary>
public enum Gesture { Idle, Wave, Cheer, Anger, Sadness, Push }

/// <summary>
/// The people of the terminal: the primitive person with a face that reads at a glance (eyes,
/// brows, a mouth that smiles, frowns or shouts), an outfit and the gestures the halls' games
/// reward with: cheer, anger, sadness, waving and pushing.
/// </summary>
public static class Person
{
    /// <summary>
    /// Lazy with its default mode runs the factory once even when several threads ask together,
    /// which matters because scenes may be built side by side. The same controller goes to each
    /// person's Animator, so it must not be altered for one person.
    /// </summary>
    private static readonly Lazy<AnimatorController> SharedController = new(MakeController);
    private static readonly Lazy<Meshes> SharedMeshes = new(() => new Meshes());

    /// <summary>
    /// Meshes used by each person built here, so none may be changed for a single person;
    /// differences in shape go into the part's scale, as with the open mouth.
    /// </summary>
    private sealed class Meshes
    {
        public readonly Mesh Eye = MeshBuilder.Sphere(0.022f, 6, 4);
        public readonly Mesh Brow = MeshBuilder.Box(0.06f, 0.014f, 0.014f);
        public readonly Mesh Lip = MeshBuilder.Box(0.036f, 0.014f, 0.014f);
        public readonly Mesh Open = MeshBuilder.Sphere(0.034f, 8, 5);
        public readonly Mesh Hair = MeshBuilder.Sphere(0.142f, 12, 8);
        public readonly Mesh Tie = MeshBuilder.Box(0.06f, 0.32f, 0.02f);
        public readonly Mesh Vest = MeshBuilder.RoundedBox(new Vector3(0.44f, 0.4f, 0.26f), 0.07f);
        /// <summary>
        /// A hundredth wider and deeper than the vest, so the stripe stands 0.005 proud on each
        /// side instead of sinking into it.
        /// </summary>
        public readonly Mesh Stripe = MeshBuilder.Box(0.45f, 0.04f, 0.27f);
        public readonly Mesh Scarf = MeshBuilder.Torus(0.09f, 0.035f, 12, 5);
    }

    private static readonly Color Lips = Color.Hex("#B5483F");

    public static AnimatorController Controller => SharedController.Value;

    /// <summary>A person standing at the origin facing +z, with a <see cref="Reactions"/> to play gestures on.</summary>
    public static GameObject Build(string name, Outfit outfit)
    {
        var person = PrimitivePerson.Build(name, outfit.Shirt, outfit.Trousers, outfit.Skin);
        var m = SharedMeshes.Value;
        // Both bones must exist in the primitive's rig. The face hangs from the head and the marks
        // from the hips, so they follow the clips without any code of their own.
        var head = person.Transform.FindDeep(PersonRig.Head)!;
        var hips = person.Transform.FindDeep(PersonRig.Hips)!;
        // The primitive's cap becomes hair unless the outfit wears one.
        bool cap = outfit.Mark == Outfit.Extra.Cap;
        var hair = Parts.Solid(outfit.Hair);
        if (!cap)
        {
            // Peak and cap are looked up leniently: if one is missing, that step is skipped. The
            // cap object stays in place and just gets the hair's mesh and material.
            head.FindDeep("Peak")?.GameObject.SetActive(false);
            if (head.FindDeep("Cap")?.GameObject.GetComponent<MeshRenderer>() is { } r) { r.Material = hair; r.Mesh = m.Hair; }
        }

        var ink = Parts.Solid(Palette.DarkText);
        var lips = Parts.Solid(Lips);
        // The anchor sits forward on +z, the way the person faces, so the features below need only
        // small offsets from it.
        var face = Parts.Empty(head, "Features", new Vector3(0, 0.14f, 0.118f)).Transform;
        foreach (float x in new[] { -0.045f, 0.045f })
            Part(face, "Eye", m.Eye, ink, new Vector3(x, 0.025f, 0));
        // The brows take the hair's colour, also when a cap hides the hair. L is the -x side, and
        // Reactions.Face relies on that for the direction of its tilt.
        var browL = Part(face, "Brow.L", m.Brow, hair, new Vector3(-0.046f, 0.062f, 0.0f));
        var browR = Part(face, "Brow.R", m.Brow, hair, new Vector3(0.046f, 0.062f, 0.0f));
        var mouth = Parts.Empty(face, "Mouth", new Vector3(0, -0.05f, -0.004f)).Transform;
        // The 0.026 offset of the lip corners is repeated in Reactions.Face, which overwrites
        // these positions, so the two must be changed together.
        var lipL = Part(mouth, "Lip.L", m.Lip, lips, new Vector3(-0.026f, 0, 0));
        var lipM = Part(mouth, "Lip", m.Lip, lips, Vector3.Zero);
        var lipR = Part(mouth, "Lip.R", m.Lip, lips, new Vector3(0.026f, 0, 0));
        // This lies where the middle lip is; Reactions.Face shows one or the other, never both.
        var open = Part(mouth, "Open Mouth", m.Open, ink, new Vector3(0, -0.004f, 0));
        open.Transform.LocalScale = new Vector3(1f, 0.8f, 0.5f);

        // None and Cap need no extra part and fall through.
        switch (outfit.Mark)
        {
            case Outfit.Extra.Tie:
                Part(hips, "Tie", m.Tie, Parts.Solid(Palette.Danger), new Vector3(0, 0.38f, 0.125f));
                break;
            case Outfit.Extra.HiVis:
                Part(hips, "Vest", m.Vest, Parts.Solid(Palette.SafetyYellow), new Vector3(0, 0.38f, 0));
                Part(hips, "Reflector", m.Stripe, Parts.Solid(HallShell.Chrome), new Vector3(0, 0.3f, 0));
                break;
            case Outfit.Extra.Scarf:
                Part(hips, "Scarf", m.Scarf, Parts.Solid(Palette.Goal), new Vector3(0, 0.6f, 0.01f));
                break;
        }

        // The primitive must come with an Animator, or this line throws. Its controller is
        // replaced, since the gestures need the parameters and states of the terminal's own.
        person.GetComponent<Animator>()!.Controller = Controller;
        // Passing the parts in here saves Reactions from searching the rig by name.
        person.AddComponent<Reactions>(r =>
        {
            r.browLeft = browL.Transform;
            r.browRight = browR.Transform;
            (r.lipLeft, r.lipMiddle, r.lipRight, r.openMouth) = (lipL.Transform, lipM.Transform, lipR.Transform, open);
        });
        return person;
    }

    /// <summary>
    /// Adds a part with moves set, which marks its renderer KeepSeparate, because these parts
    /// travel with animated bones and some are posed again by Reactions.
    /// </summary>
    private static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = Parts.Part(parent, name, mesh, material, at, null, moves: true);
        return go;
    }

    /// <summary>
    /// A pitch about x: positive bows the head, negative lifts it or swings an arm forward.
    /// </summary>
    private static Vector3 X(float degrees) => new(degrees, 0, 0);

    /// <summary>Both arms thrown up twice with a little hop.</summary>
    public static AnimationClip Cheer()
    {
        // Hip keys are absolute positions, so each is built on the rig's hip height. The hips hop
        // by 0.1 at 0.25 and 0.75, while the arms rise once by 0.2 and stay up until 1.3. The last
        // keys repeat the first, so the clip ends in the pose it began with.
        float h = PrimitivePerson.HipHeight;
        return new AnimationClip("Cheer", loop: false)
            .Position(PersonRig.Hips, (0f, new Vector3(0, h, 0)), (0.25f, new Vector3(0, h + 0.1f, 0)), (0.5f, new Vector3(0, h, 0)), (0.75f, new Vector3(0, h + 0.1f, 0)), (1f, new Vector3(0, h, 0)), (1.6f, new Vector3(0, h, 0)))
            .Rotation(PersonRig.UpperArmLeft, (0f, new Vector3(0, 0, -6)), (0.2f, new Vector3(0, 0, -160)), (1.3f, new Vector3(0, 0, -150)), (1.6f, new Vector3(0, 0, -6)))
            .Rotation(PersonRig.UpperArmRight, (0f, new Vector3(0, 0, 6)), (0.2f, new Vector3(0, 0, 160)), (1.3f, new Vector3(0, 0, 150)), (1.6f, new Vector3(0, 0, 6)))
            .Rotation(PersonRig.ForearmLeft, (0f, X(-10)), (0.2f, new Vector3(0, 0, -15)), (1.6f, X(-10)))
            .Rotation(PersonRig.ForearmRight, (0f, X(-10)), (0.2f, new Vector3(0, 0, 15)), (1.6f, X(-10)))
            .Rotation(PersonRig.Head, (0f, Vector3.Zero), (0.3f, X(-14)), (1.3f, X(-14)), (1.6f, Vector3.Zero));
    }

    /// <summary>Fists shaken forward, the head shaking no.</summary>
    public static AnimationClip Anger() => new AnimationClip("Anger", loop: false)
        .Rotation(PersonRig.UpperArmLeft, (0f, new Vector3(0, 0, -6)), (0.2f, new Vector3(-70, 0, -20)), (0.35f, new Vector3(-50, 0, -20)), (0.5f, new Vector3(-70, 0, -20)), (0.65f, new Vector3(-50, 0, -20)), (0.8f, new Vector3(-70, 0, -20)), (1.5f, new Vector3(-60, 0, -20)), (1.8f, new Vector3(0, 0, -6)))
        .Rotation(PersonRig.UpperArmRight, (0f, new Vector3(0, 0, 6)), (0.2f, new Vector3(-50, 0, 20)), (0.35f, new Vector3(-70, 0, 20)), (0.5f, new Vector3(-50, 0, 20)), (0.65f, new Vector3(-70, 0, 20)), (0.8f, new Vector3(-50, 0, 20)), (1.5f, new Vector3(-60, 0, 20)), (1.8f, new Vector3(0, 0, 6)))
        .Rotation(PersonRig.ForearmLeft, (0f, X(-10)), (0.2f, X(-90)), (1.5f, X(-90)), (1.8f, X(-10)))
        .Rotation(PersonRig.ForearmRight, (0f, X(-10)), (0.2f, X(-90)), (1.5f, X(-90)), (1.8f, X(-10)))
        .Rotation(PersonRig.Head, (0f, Vector3.Zero), (0.3f, new Vector3(6, -18, 0)), (0.55f, new Vector3(6, 18, 0)), (0.8f, new Vector3(6, -18, 0)), (1.05f, new Vector3(6, 18, 0)), (1.3f, new Vector3(6, 0, 0)), (1.8f, Vector3.Zero));

    /// <summary>The head drops, the shoulders slump and the arms hang still; held until told otherwise.</summary>
    public static AnimationClip Sadness()
    {
        // The keys stop at 0.6 in the slumped pose and do not lead back; the blend to Idle in the
        // controller straightens the person up.
        float h = PrimitivePerson.HipHeight;
        return new AnimationClip("Sadness", loop: false)
            .Position(PersonRig.Hips, (0f, new Vector3(0, h, 0)), (0.6f, new Vector3(0, h - 0.03f, 0)))
            .Rotation(PersonRig.Head, (0f, Vector3.Zero), (0.6f, X(28)))
            .Rotation(PersonRig.UpperArmLeft, (0f, new Vector3(0, 0, -6)), (0.6f, new Vector3(-8, 0, 2)))
            .Rotation(PersonRig.UpperArmRight, (0f, new Vector3(0, 0, 6)), (0.6f, new Vector3(-8, 0, -2)))
            .Rotation(PersonRig.ForearmLeft, (0f, X(-10)), (0.6f, X(-4)))
            .Rotation(PersonRig.ForearmRight, (0f, X(-10)), (0.6f, X(-4)));
    }

    /// <summary>Arms out in front at handle height while the legs walk: pushing a trolley or a bag.</summary>
    public static AnimationClip Push()
    {
        var walk = PrimitivePerson.Walk();
        // The keys at 0 and 1 are equal on each track, so the stride can repeat without a jump.
        // The legs swing 22 degrees in opposite phase, while the arms hold one angle throughout,
        // as hands on a handle would.
        return new AnimationClip("Push")
            .Position(PersonRig.Hips, (0f, new Vector3(0, PrimitivePerson.HipHeight - 0.04f, 0)), (0.5f, new Vector3(0, PrimitivePerson.HipHeight - 0.02f, 0)), (1f, new Vector3(0, PrimitivePerson.HipHeight - 0.04f, 0)))
            .Rotation(PersonRig.UpperLegLeft, (0f, X(-22)), (0.5f, X(22)), (1f, X(-22)))
            .Rotation(PersonRig.UpperLegRight, (0f, X(22)), (0.5f, X(-22)), (1f, X(22)))
            .Rotation(PersonRig.LowerLegLeft, (0f, X(5)), (0.6f, X(45)), (1f, X(5)))
            .Rotation(PersonRig.LowerLegRight, (0f, X(45)), (0.5f, X(5)), (1f, X(45)))
            .Rotation(PersonRig.UpperArmLeft, (0f, new Vector3(-62, 0, -4)), (1f, new Vector3(-62, 0, -4)))
            .Rotation(PersonRig.UpperArmRight, (0f, new Vector3(-62, 0, 4)), (1f, new Vector3(-62, 0, 4)))
            .Rotation(PersonRig.ForearmLeft, (0f, X(-20)), (1f, X(-20)))
            .Rotation(PersonRig.ForearmRight, (0f, X(-20)), (1f, X(-20)))
            .Rotation(PersonRig.Head, (0f, X(6)), (1f, X(6)));
    }

    /// <summary>
    /// Builds the state graph behind the gestures. Wave, Cheer and Anger are triggers, as they play
    /// once and return by themselves; Sadness and Push are bools, as they last until cleared.
    /// </summary>
    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("Terminal Person")
            .AddParameter("Speed", ParameterType.Float)
            .AddParameter("Wave", ParameterType.Trigger)
            .AddParameter("Cheer", ParameterType.Trigger)
            .AddParameter("Anger", ParameterType.Trigger)
            .AddParameter("Sadness", ParameterType.Bool)
            .AddParameter("Push", ParameterType.Bool);
        var idle = c.AddState("Idle", PrimitivePerson.Idle());
        var walk = c.AddState("Walk", PrimitivePerson.Walk());
        var wave = c.AddState("Wave", PrimitivePerson.Wave());
        var cheer = c.AddState("Cheer", Cheer());
        var anger = c.AddState("Anger", Anger());
        var sad = c.AddState("Sadness", Sadness());
        var push = c.AddState("Push", Push());
        // A speed above 0.1 starts the walk and one below it ends it; exactly 0.1 changes nothing.
        // PasserBy sends 1 or 0, well clear of the threshold.
        c.AddTransition(idle, walk, 0.2f).When("Speed", ConditionMode.Greater, 0.1f);
        c.AddTransition(walk, idle, 0.25f).When("Speed", ConditionMode.Less, 0.1f);
        // The one-off gestures may start from any state, so they also break into walking, sadness
        // or pushing.
        c.AddAnyStateTransition(wave, 0.2f).When("Wave", ConditionMode.If);
        c.AddAnyStateTransition(cheer, 0.15f).When("Cheer", ConditionMode.If);
        c.AddAnyStateTransition(anger, 0.15f).When("Anger", ConditionMode.If);
        // Sadness is entered from Idle alone, so a walking person turns sad once Speed has dropped
        // and Idle is reached. Push can be entered from Walk as well, but leaves through Idle.
        c.AddTransition(idle, sad, 0.3f).When("Sadness", ConditionMode.If);
        c.AddTransition(sad, idle, 0.3f).When("Sadness", ConditionMode.IfNot);
        c.AddTransition(idle, push, 0.25f).When("Push", ConditionMode.If);
        c.AddTransition(walk, push, 0.25f).When("Push", ConditionMode.If);
        c.AddTransition(push, idle, 0.25f).When("Push", ConditionMode.IfNot);
        // An exit time of 1 waits for the whole clip and needs no condition. Without this way back
        // the person would remain in the finished gesture.
        foreach (var once in new[] { wave, cheer, anger })
            c.AddTransition(once, idle, 0.25f, exitTime: 1f);
        return c;
    }
}

/// <summary>
/// Plays a person's gestures with the face that goes with them: a smile for waving and cheering
/// (the mouth open in a cheer), a frown with brows pulled down in anger, a downturned mouth and
/// raised inner brows in sadness.
/// </summary>
public sealed class Reactions : Behaviour
{
    /// <summary>
    /// Filled in by Person.Build. Face skips any part left null, so the component also works on a
    /// body with an incomplete face.
    /// </summary>
    public Transform? browLeft, browRight, lipLeft, lipMiddle, lipRight;
    public GameObject? openMouth;

    /// <summary>
    /// The gesture last asked for, not the clip now showing: after a cheer has run out and the body
    /// is back in Idle, this still says Cheer until the next Play.
    /// </summary>
    public Gesture Current { get; private set; } = Gesture.Idle;

    private Animator? animator;

    /// <summary>
    /// Sets the resting face at once, which also hides the open mouth before any gesture is played.
    /// </summary>
    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        Face(Gesture.Idle);
    }

    /// <summary>
    /// Starts a gesture and its face together. The face changes at once and stays until the next
    /// call, so play Idle to relax it after a one-off gesture. Idle clears the lasting gestures but
    /// sends no trigger, so a cheer already running plays to its end.
    /// </summary>
    public void Play(Gesture gesture)
    {
        // Play may come before Awake has fetched the Animator. With none at all, the face still
        // changes.
        animator ??= GetComponent<Animator>();
        Current = gesture;
        // Both bools are written on each call, so a new gesture ends a lasting one: Wave during
        // Sadness clears Sadness and then fires its trigger.
        animator?.SetBool("Sadness", gesture == Gesture.Sadness);
        animator?.SetBool("Push", gesture == Gesture.Push);
        switch (gesture)
        {
            case Gesture.Wave: animator?.SetTrigger("Wave"); break;
            case Gesture.Cheer: animator?.SetTrigger("Cheer"); break;
            case Gesture.Anger: animator?.SetTrigger("Anger"); break;
        }
        Face(gesture);
    }

    /// <summary>Mouth corners up (positive) or down, brows tilted (positive raises the inner ends), mouth open.</summary>
    private void Face(Gesture gesture)
    {
        // Corners are offsets in the mouth's own space and brows are degrees. Idle takes the
        // default case, a faint smile of 0.006, half that of Wave.
        var (corners, brows, open) = gesture switch
        {
            Gesture.Cheer => (0.012f, 8f, true),
            Gesture.Wave => (0.012f, 0f, false),
            Gesture.Anger => (-0.01f, -24f, true),
            Gesture.Sadness => (-0.014f, 20f, false),
            Gesture.Push => (0f, -6f, false),
            _ => (0.006f, 0f, false),
        };
        // The tilt grows with the offset: a corner of 0.012 gives 18 degrees and -0.014 gives -21.
        // The left lip takes the opposite sign to the right, so the outer ends rise together in a
        // smile and drop together in a frown.
        if (lipLeft != null) { lipLeft.LocalPosition = new Vector3(-0.026f, corners, 0); lipLeft.LocalEulerAngles = new Vector3(0, 0, -corners * 1500f); }
        if (lipRight != null) { lipRight.LocalPosition = new Vector3(0.026f, corners, 0); lipRight.LocalEulerAngles = new Vector3(0, 0, corners * 1500f); }
        // Only the middle lip gives way to the open mouth; the corners stay visible and still tell
        // a cheer from a shout.
        lipMiddle?.GameObject.SetActive(!open);
        openMouth?.SetActive(open);
        // The left brow's inner end points to +x, so a positive angle lifts it: 20 in sadness
        // raises it, -24 in anger pulls it down. The right brow mirrors this with the sign turned.
        if (browLeft != null) browLeft.LocalEulerAngles = new Vector3(0, 0, brows);
        if (browRight != null) browRight.LocalEulerAngles = new Vector3(0, 0, -brows);
    }
}
