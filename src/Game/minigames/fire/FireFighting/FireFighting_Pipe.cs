namespace Game.MiniGames.Fire.FireFighting;

/// <summary>
/// The parked truck's water nozzle: hold (the mouse button or space) to spray, move the held
/// mouse (or the arrow keys) to turn it; the bar fills while the jet hits the burning tyre.
/// </summary>
public sealed class FireFighting_Pipe : Behaviour
{
    public const string RayPositionName = "RayPosition";
    public const string TargetName = "TyreFirePosition";
    public const string SpillName = "WaterSpill";
    /// <summary>The layer the jet can hit: only the tyre's target lives there.</summary>
    public const int SprayLayer = 15;
    /// <summary>Fill added per frame of hitting: about 100 frames put the fire out.</summary>
    public const float FillPerFrame = 0.01f;
    /// <summary>The fire's scale when the bar is full; it starts above this, so it shrinks.</summary>
    public const float OutScale = 7f;

    public Image? fillSlider;
    public GameObject? waterParticles;
    public bool canFill;
    public bool check;
    public bool oneTimeGetMaxScale = true;
    public float maxScale;

    /// <summary>Degrees the nozzle turns per reference pixel of held pointer movement.</summary>
    public float dragDegreesPerPixel = 0.12f;
    public float keyDegreesPerSecond = 45f;
    /// <summary>How far the nozzle turns from the truck's nose: left and right, down and up.</summary>
    public float yawLimit = 55f, pitchDown = -25f, pitchUp = 20f;
    /// <summary>Where the nozzle rests when handed over, off the tyre so the player aims it.</summary>
    public float restYawOffset = 16f, restPitchOffset = 7f;
    public float yaw, pitch;

    private bool wasHeld;

    private static FireFighting_GameController? Game => FireFighting_GameController.instance;

    public Transform? RayPosition => Transform.Find(RayPositionName);

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Fill => fillSlider?.FillAmount ?? 0f;

    /// <summary>Hands the nozzle to the player after <paramref name="delay"/> seconds of real time.</summary>
    public void OpenAfter(float delay) => StartSequence(Open(delay));

    private IEnumerator Open(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        var game = Game;
        if (game is not { gameStarted: true }) yield break;
        RestOffTheTyre();
        game.waterPhaseHud?.SetActive(true);
        game.pipeOnBoarding?.Show();
        game.SetWheelCamAim();
    }

    private void RestOffTheTyre()
    {
        var tyre = Game?.ActiveLanding?.frontWheel;
        if (tyre == null || Transform.Parent is not { } mount) return;
        var local = mount.InverseTransformPoint(TargetPoint(tyre)) - Transform.LocalPosition;
        float toYaw = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
        float toPitch = MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Length()) * Mathf.Rad2Deg;
        yaw = Math.Clamp(toYaw + restYawOffset, -yawLimit, yawLimit);
        pitch = Math.Clamp(toPitch + restPitchOffset, pitchDown, pitchUp);
        Aim();
    }

    /// <summary>Where the jet should go: the tyre's spray target, or the wheel itself.</summary>
    public static Vector3 TargetPoint(Transform wheel) =>
        wheel.GetComponentsInChildren<Collider>().FirstOrDefault(c => c.Name == TargetName)?.Transform.Position ?? wheel.Position;

    protected override void Update()
    {
        if (!GameManager.PlayOpen) return;
        var game = Game;
        if (game == null) return;
        if (!game.gameStarted)
        {
            KT_HapticFeedBack.StopContinousHaptic();
            return;
        }
        if (!game.canMoveWaterNozel) return;

        bool held = PointerHeld || Input.GetKey(Key.Space);
        if (held && !wasHeld) PressDown(game);
        else if (!held && wasHeld) Release(game);
        wasHeld = held;
        Turn();

        var ray = RayPosition ?? Transform;
        if (!Physics.Raycast(ray.Position, ray.Forward, out var hit, float.PositiveInfinity, 1 << SprayLayer)) return;
        if (hit.GameObject.Name == TargetName) Spray(game);
        else
        {
            check = false;
            KT_HapticFeedBack.StopContinousHaptic();
        }
    }

    private void PressDown(FireFighting_GameController game)
    {
        game.waterLoopSource?.Play();
        game.pipeOnBoarding?.Hide();
        game.ActiveLanding?.waterSpill?.SetActive(true);
        canFill = true;
        waterParticles?.GetComponent<ParticleEmitter>()?.Play();
    }

    private void Release(FireFighting_GameController game)
    {
        game.waterLoopSource?.Stop();
        KT_HapticFeedBack.StopContinousHaptic();
        canFill = false;
        waterParticles?.GetComponent<ParticleEmitter>()?.Stop();
        check = false;
    }

    /// <summary>A held pointer that sprays and aims: a press on the bar's buttons (restart, skip) is not one.</summary>
    private static bool PointerHeld => Input.GetMouseButton(0);

    private void Turn()
    {
        float dt = Time.UnscaledDeltaTime;
        if (PointerHeld)
        {
            // Reference pixels, so the feel is the same in any window size.
            float perPixel = 1080f / MathF.Max(1f, Screen.Height);
            var d = Input.PointerDelta * perPixel * dragDegreesPerPixel;
            yaw += d.X;
            pitch += d.Y;
        }
        float k = keyDegreesPerSecond * dt;
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.A)) yaw -= k;
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D)) yaw += k;
        if (Input.GetKey(Key.Up) || Input.GetKey(Key.W)) pitch += k;
        if (Input.GetKey(Key.Down) || Input.GetKey(Key.S)) pitch -= k;
        yaw = Math.Clamp(yaw, -yawLimit, yawLimit);
        pitch = Math.Clamp(pitch, pitchDown, pitchUp);
        Aim();
    }

    private void Aim() => Transform.LocalRotation =
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch * Mathf.Deg2Rad);

    private void Spray(FireFighting_GameController game)
    {
        if (fillSlider is not { } bar || bar.FillAmount >= 1f || !canFill) return;
        if (!check) KT_HapticFeedBack.StartContinousHaptic(1f);
        check = true;
        bar.FillAmount = Math.Min(1f, bar.FillAmount + FillPerFrame);
        float fill = bar.FillAmount;
        var landing = game.ActiveLanding;
        if (landing?.tyreParticle is { } fire)
        {
            if (oneTimeGetMaxScale)
            {
                maxScale = fire.Transform.LocalScale.X;
                oneTimeGetMaxScale = false;
            }
            fire.Transform.LocalScale = new Vector3(maxScale + fill * (OutScale - maxScale));
        }
        if (landing?.waterSpill?.Transform.Find(SpillName) is { } spill) spill.LocalScale = new Vector3(fill * 0.5f + 0.2f);
        if (fill < 1f) return;
        landing?.tyreParticle?.SetActive(false);
        bar.Transform.Parent?.GameObject.SetActive(false);
        game.canMoveWaterNozel = false;
        game.waterLoopSource?.Stop();
        waterParticles?.GetComponent<ParticleEmitter>()?.Stop();
        KT_HapticFeedBack.StopContinousHaptic();
        game.LevelComplete();
    }
}
