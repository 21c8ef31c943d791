namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>
/// A passenger at the counter: walks in from the queue when shown, faces the agent, and on the
/// state "turn" turns away and walks off.
/// </summary>
public sealed class Passenger : Behaviour
{
    public const string Turn = "turn";

    public Vector3 start;
    /// <summary>The end of the queue's lane, where the walk turns towards the counter.</summary>
    public Vector3 via;
    /// <summary>The spot in front of the scale.</summary>
    public Vector3 counter;
    public Vector3 leave;
    /// <summary>Seconds from the queue to the counter.</summary>
    public float walkInTime = 1.5f;
    public string state = "";

    private Animator? animator;

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        state = "Walk In";
        Transform.Position = start;
        Face(via - start);
        animator?.SetFloat("Speed", 1f);
        float first = Vector3.Distance(start, via), second = Vector3.Distance(via, counter);
        float share = first + second > 0f ? first / (first + second) : 0f;
        Transform.MoveTo(via, walkInTime * share).OnComplete(() =>
        {
            Face(counter - via);
            Transform.MoveTo(counter, walkInTime * (1f - share)).OnComplete(() =>
            {
                animator?.SetFloat("Speed", 0f);
                Transform.RotateTo(new Vector3(0, 180, 0), 0.3f);
                state = "Waiting";
            });
        });
    }

    public void Play(string name)
    {
        if (name != Turn) return;
        state = Turn;
        Tweening.Kill(Transform);
        var away = leave - Transform.Position;
        float yaw = MathF.Atan2(away.X, away.Z) * Mathf.Rad2Deg;
        Transform.RotateTo(new Vector3(0, yaw, 0), 0.45f).OnComplete(() =>
        {
            animator?.SetFloat("Speed", 1f);
            Transform.MoveTo(leave, Vector3.Distance(Transform.Position, leave) / 1.3f);
        });
    }

    /// <summary>A thank-you wave, with a smile, while the tag is stamped.</summary>
    public void Wave()
    {
        if (GetComponent<Reactions>() is { } face) face.Play(Gesture.Wave);
        else animator?.SetTrigger("Wave");
    }

    private void Face(Vector3 dir)
    {
        if (dir.LengthSquared() < 1e-6f) return;
        Transform.EulerAngles = new Vector3(0, MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg, 0);
    }
}
