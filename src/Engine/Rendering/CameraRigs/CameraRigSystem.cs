using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Puts the drawing camera where the live rig says, after the late callbacks, blending over the
/// incoming rig's blend time when the live rig changes; then lets shake receivers add their motion.
/// </summary>
public sealed class CameraRigSystem : EngineSystem
{
    public override int Order => SystemOrder.CameraRigs;
    private readonly List<VirtualCamera> rigs = new();
    private readonly List<CameraShakeReceiver> receivers = new();
    private long serial;
    private VirtualCamera? blendFrom;
    private Vector3 fromPosition;
    private Quaternion fromRotation = Quaternion.Identity;
    private float fromFov;
    private float blendElapsed, blendTime;

    /// <summary>Seconds of blending between rigs that do not set their own.</summary>
    public float DefaultBlendTime { get; set; } = 1f;

    /// <summary>Rigs, blends and shakes run on real time, so they go on under a paused time scale.</summary>
    public bool RealTime { get; set; }

    public VirtualCamera? LiveRig { get; private set; }
    public bool IsBlending => blendTime > 0f && blendElapsed < blendTime;

    internal static CameraRigSystem Of(Component c) => c.GameObject.World.Context.GetSystem<CameraRigSystem>();

    internal void Add(VirtualCamera rig)
    {
        if (!rigs.Contains(rig)) rigs.Add(rig);
        rig.ActivationSerial = ++serial;
    }

    internal void Remove(VirtualCamera rig) => rigs.Remove(rig);
    internal void Bump(VirtualCamera rig) => rig.ActivationSerial = ++serial;
    internal void Add(CameraShakeReceiver r) { if (!receivers.Contains(r)) receivers.Add(r); }
    internal void Remove(CameraShakeReceiver r) => receivers.Remove(r);
    internal IReadOnlyList<CameraShakeReceiver> Receivers => receivers;

    private VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        foreach (var r in rigs)
        {
            if (!r.IsActiveAndEnabled) continue;
            if (best == null || r.Priority > best.Priority || (r.Priority == best.Priority && r.ActivationSerial > best.ActivationSerial))
                best = r;
        }
        return best;
    }

    protected internal override void AfterLateCallbacks()
    {
        float dt = RealTime ? Context.Time.UnscaledDeltaTime : Context.Time.DeltaTime;
        if (rigs.Count > 0) DriveCamera(dt);
        for (int i = 0; i < receivers.Count; i++)
        {
            var r = receivers[i];
            if (r.IsActiveAndEnabled) r.Step(dt);
        }
    }

    private void DriveCamera(float dt)
    {
        for (int i = 0; i < rigs.Count; i++)
            if (rigs[i].IsActiveAndEnabled) rigs[i].UpdatePose(dt);
        var camera = Context.GetSystem<RenderRegistry>().MainCamera;
        var live = Best();
        if (live != LiveRig)
        {
            if (LiveRig != null && live != null && camera != null)
            {
                blendFrom = LiveRig;
                fromPosition = camera.Transform.Position;
                fromRotation = camera.Transform.Rotation;
                fromFov = camera.FieldOfView;
                blendElapsed = 0f;
                blendTime = MathF.Max(0f, live.BlendInTime ?? DefaultBlendTime);
            }
            else blendTime = 0f;
            LiveRig = live;
        }
        if (live == null || camera == null) return;

        var position = live.Position;
        var rotation = live.Rotation;
        float fov = live.FieldOfView ?? camera.FieldOfView;
        if (IsBlending)
        {
            blendElapsed += dt;
            // The outgoing rig keeps moving while it is still enabled, so the blend does not freeze on it.
            if (blendFrom is { } from && from.IsActiveAndEnabled)
            {
                fromPosition = from.Position;
                fromRotation = from.Rotation;
            }
            float t = Mathf.SmoothStep(0f, 1f, blendElapsed / blendTime);
            position = Vector3.Lerp(fromPosition, position, t);
            rotation = Quaternion.Slerp(fromRotation, rotation, t);
            fov = fromFov + (fov - fromFov) * t;
        }
        camera.Transform.SetPositionAndRotation(position, rotation);
        camera.FieldOfView = fov;
    }

    protected internal override void SceneUnloading()
    {
        LiveRig = null;
        blendFrom = null;
        blendTime = 0f;
    }
}
