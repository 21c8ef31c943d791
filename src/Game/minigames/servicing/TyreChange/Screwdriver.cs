/*
 * Assembles the tool from two moving groups under one model node: a chuck that whirls and a body
 * that shakes, with the gloved hand fixed to the body. Both motions are endless tweens left
 * disabled here. ScrewDriverController.Spin switches every tween found under its screwDriver
 * object, so a new tween placed under the model would follow the finger too.
 */
using static Game.Content.Palette;
using static Game.MiniGames.Servicing.TyreChange.TyreParts;

namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>The power screwdriver, its socket's tip at its origin pointing along +x.</summary>
internal static class Screwdriver
{
    /// <summary>
    /// The root carries no tween, so it can be moved while the model beneath it shakes; model is
    /// the part to hand over for spinning.
    /// </summary>
    public static GameObject Build(out GameObject model)
    {
        var root = new GameObject("Screw Driver");
        model = Node(root.Transform, "Model", Vector3.Zero);
        var m = model.Transform;
        var chuck = Node(m, "Chuck", Vector3.Zero);
        // The socket is 0.16 long and centred at -0.08, which puts its tip exactly on the origin.
        // Code that moves the root to a screw relies on this.
        Part(chuck.Transform, "Socket", MeshBuilder.Cylinder(0.05f, 0.16f, 6), Chrome, new Vector3(-0.08f, 0, 0), AlongX);
        Part(chuck.Transform, "Collar", MeshBuilder.Cylinder(0.075f, 0.1f, 10), Rubber, new Vector3(-0.2f, 0, 0), AlongX);
        // The bar is 0.155 deep across a collar 0.15 wide, so it stands out 2.5 mm on both sides
        // and makes the turning visible.
        Part(chuck.Transform, "Mark", MeshBuilder.Box(new Vector3(0.1f, 0.02f, 0.155f)), SafetyYellow, new Vector3(-0.2f, 0, 0));
        var body = Node(m, "Body", Vector3.Zero);
        var b = body.Transform;
        Part(b, "Housing", MeshBuilder.RoundedBox(new Vector3(0.42f, 0.19f, 0.17f), 0.06f), SafetyOrange, new Vector3(-0.46f, 0.01f, 0));
        Part(b, "Back Cap", MeshBuilder.RoundedBox(new Vector3(0.08f, 0.17f, 0.16f), 0.05f), Rubber, new Vector3(-0.7f, 0.01f, 0));
        Part(b, "Grip", MeshBuilder.RoundedBox(new Vector3(0.1f, 0.3f, 0.12f), 0.04f), Rubber, new Vector3(-0.55f, -0.2f, 0),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -12f * Mathf.Deg2Rad));
        Part(b, "Battery", MeshBuilder.RoundedBox(new Vector3(0.24f, 0.09f, 0.18f), 0.03f), FuelBlue, new Vector3(-0.6f, -0.37f, 0));
        Part(b, "Trigger", MeshBuilder.Box(new Vector3(0.04f, 0.07f, 0.05f)), SafetyYellow, new Vector3(-0.47f, -0.12f, 0));
        Hand(b);

        // The spin: the socket whirls and the body buzzes, only while the finger is down.
        var spin = chuck.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.LocalRotate;
            // One full turn about x in 0.12 s is 500 turns a minute. Linear easing keeps the speed
            // even where one loop meets the next.
            a.EndValue = new Vector3(360f, 0, 0);
            a.RotateMode = RotateMode.Full;
            a.Duration = 0.12f;
            a.Ease = Ease.Linear;
            a.Loops = -1;
        });
        spin.Enabled = false;
        var buzz = body.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.ShakePosition;
            a.EndValue = new Vector3(0.004f, 0.006f, 0.004f);
            a.Duration = 0.3f;
            a.Vibrato = 30;
            // Without fading, the shake keeps its strength through each 0.3 s loop instead of
            // pulsing.
            a.FadeOut = false;
            a.Loops = -1;
        });
        buzz.Enabled = false;
        return root;
    }

    /// <summary>Where the mechanic's arm comes from, off to the side and below the close view: the drill is held, not floating.</summary>
    public static readonly Vector3 ArmDirection = Vector3.Normalize(new Vector3(-0.55f, -0.8f, 0.25f));
    public const float ArmLength = 1.1f;

    /// <summary>A gloved hand round the grip and the hi-vis sleeve of the arm that holds it.</summary>
    private static void Hand(Transform body)
    {
        var grip = new Vector3(-0.56f, -0.2f, 0f);
        var hand = Node(body, "Hand", grip);
        Part(hand.Transform, "Glove", MeshBuilder.RoundedBox(new Vector3(0.15f, 0.15f, 0.17f), 0.06f), Glove, Vector3.Zero);
        Part(hand.Transform, "Thumb", MeshBuilder.Capsule(0.025f, 0.09f, 8, 3), Glove, new Vector3(0.04f, 0.06f, 0.07f), AlongX);
        // The turn that tips an upright cylinder onto the arm's line: the axis is square to both
        // directions and the angle comes from their dot product, about 143 degrees here. An
        // ArmDirection straight up or down would make the cross product zero and leave no axis to
        // normalise.
        var along = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ArmDirection)),
            MathF.Acos(Vector3.Dot(Vector3.UnitY, ArmDirection)));
        Part(hand.Transform, "Cuff", MeshBuilder.Cylinder(0.075f, 0.08f, 12), Glove, ArmDirection * 0.1f, along);
        // The centre lies 0.12 plus half the length from the hand, 0.67 m, so a longer ArmLength
        // extends the sleeve away from the glove.
        Part(hand.Transform, "Sleeve", MeshBuilder.Capsule(0.085f, ArmLength, 12, 4), SafetyYellow, ArmDirection * (0.12f + ArmLength * 0.5f), along);
        // Its radius is 3 mm more than the sleeve's, so the band shows on the outside.
        Part(hand.Transform, "Reflective Band", MeshBuilder.Cylinder(0.088f, 0.05f, 12), Marking, ArmDirection * 0.45f, along);
    }
}
