/*
 * Turns the crank towards the finger for as long as a press lasts. OnPointerDown stores a base
 * angle, Update measures the finger against it each frame, and release or disabling ends the drag.
 */
namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>A drag that starts on the jack's crank turns the crank after the finger.</summary>
public sealed class MyTouch : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Camera? mainCamera;
    public bool press;
    public float baseAngle;
    public float angle;

    public void OnPointerDown(PointerEvent e)
    {
        if (!Enabled) return;
        press = true;
        baseAngle = FingerAngle(e.Position) - Mathf.Rad2Deg * MathF.Atan2(Transform.Right.Y, Transform.Right.X);
    }

    public void OnPointerUp(PointerEvent e) => press = false;

    protected override void Update()
    {
        if (!press) return;
        // Ends the drag even when no pointer-up event reaches the crank.
        if (!Input.GetMouseButton(0)) { press = false; return; }
        // The % operator keeps the sign, so a full turn is added and wrapped again: finger 10 and
        // base 350 give -340, then 20.
        angle = ((FingerAngle(Input.MousePosition) - baseAngle) % 360f + 360f) % 360f;
        if (!GameManager.PlayOpen) return;
        var wanted = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * Mathf.Deg2Rad);
        // Covers a share of the remaining gap each frame, a sixth at 60 frames a second; the clamp
        // stops overshoot on frames longer than 0.1 s.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, Math.Clamp(Time.DeltaTime * 10f, 0f, 1f));
    }

    protected override void OnDisable() => press = false;

    /// <summary>Degrees of the finger around the crank as the camera sees it.</summary>
    private float FingerAngle(Vector2 finger)
    {
        var cam = mainCamera ?? Camera.Main;
        if (cam == null) return 0f;
        var at = cam.WorldToScreenPoint(Transform.Position);
        return Mathf.Rad2Deg * MathF.Atan2(finger.Y - at.Y, finger.X - at.X);
    }
}
