namespace Game.MiniGames.Baggage.BagPacking;

/// <summary>
/// The pointer of a swipe, by mouse or by the keys that stand in for it: a held arrow key moves
/// a pretend finger across the screen at a steady pace.
/// </summary>
internal static class Swipe
{
    /// <summary>Screen widths (or heights) per second a held key swipes.</summary>
    public const float KeyPace = 1.1f;

    public static bool Down(Key a, Key b) => Input.GetMouseButtonDown(0) || Input.GetKeyDown(a) || Input.GetKeyDown(b);
    public static bool Up(Key a, Key b) =>
        (Input.GetMouseButtonUp(0) || Input.GetKeyUp(a) || Input.GetKeyUp(b)) && !Input.GetMouseButton(0) && !Input.GetKey(a) && !Input.GetKey(b);
    public static bool KeyHeld(Key a, Key b) => !Input.GetMouseButton(0) && (Input.GetKey(a) || Input.GetKey(b));
}

/// <summary>
/// The film pulled from the roll over the bag: a sideways swipe to the left pulls it on
/// (75 per screen width), and at 105 it holds and the wrap can begin.
/// </summary>
public sealed class BP_PaperDrag : Behaviour
{
    public float speed = 75f;
    public float currentBlendWeight;
    /// <summary>The sheet that stretches from the roll as the weight grows (0 to 120).</summary>
    public Transform? sheet;
    private float? lastX;

    protected override void Update()
    {
        if (BP_GameController.instance is not { PlayOpen: true } game) return;
        if (Swipe.Down(Key.Left, Key.A))
        {
            BP_OnBoardingManager.Instance?.HideOnBoarding(OnBoardingType.PaperAttach);
            lastX = Input.MousePosition.X;
        }
        else if (Swipe.Up(Key.Left, Key.A))
        {
            BP_OnBoardingManager.Instance?.ShowOnBoarding(OnBoardingType.PaperAttach);
            lastX = null;
        }
        if (lastX is not float last) return;
        float x = Swipe.KeyHeld(Key.Left, Key.A) ? last - Swipe.KeyPace * Screen.Width * Time.DeltaTime : Input.MousePosition.X;
        float d = speed * (x - last) / MathF.Max(1f, Screen.Width);
        currentBlendWeight -= d;
        if (MathF.Abs(d) > 0.5f) game.PlayOneShot(BP_PackingMachine.Instance?.paperDragingSound);
        currentBlendWeight = Math.Clamp(currentBlendWeight, 0f, 120f);
        Show(currentBlendWeight);
        lastX = x;
        if (currentBlendWeight >= 105f)
        {
            Show(120f);
            BP_PackingMachine.Instance?.OnPaperAttached();
            GameObject.SetActive(false);
        }
    }

    private void Show(float weight)
    {
        if (sheet != null) sheet.LocalScale = new Vector3(MathF.Max(0.02f, weight / 120f), 1f, 1f);
    }

    protected override void OnDisable()
    {
        currentBlendWeight = 0f;
        lastX = null;
        Show(0f);
    }
}

/// <summary>
/// The film's cut: a downward swipe draws the knife down the film (200 per screen height), done at
/// 98. Swiping up lowers the hidden weight but never mends the visible cut.
/// </summary>
public sealed class BP_PaperCutting : Behaviour
{
    public float cuttingSpeed = 200f;
    public GameObject? knife;
    /// <summary>The film strip still whole below the cut; it shortens as the cut goes down.</summary>
    public Transform? strip;
    public float currentBlendWeight;
    /// <summary>How far the visible cut has gone (the shape's weight).</summary>
    public float shownWeight;
    private float? lastY;
    private Vector3 knifeInitialPos;
    private bool knifeKnown;

    protected override void OnEnable()
    {
        if (knife == null) return;
        if (!knifeKnown) { knifeInitialPos = knife.Transform.LocalPosition; knifeKnown = true; }
        knife.SetActive(true);
    }

    protected override void Update()
    {
        if (BP_GameController.instance is not { PlayOpen: true } game) return;
        if (Swipe.Down(Key.Down, Key.S))
        {
            BP_OnBoardingManager.Instance?.HideOnBoarding(OnBoardingType.PaperCutting);
            lastY = Input.MousePosition.Y;
        }
        else if (Swipe.Up(Key.Down, Key.S))
        {
            BP_OnBoardingManager.Instance?.ShowOnBoarding(OnBoardingType.PaperCutting);
            lastY = null;
        }
        if (lastY is not float last) return;
        // Screen y grows upwards, so a downward swipe is a falling y and cuts.
        float y = Swipe.KeyHeld(Key.Down, Key.S) ? last - Swipe.KeyPace * Screen.Height * Time.DeltaTime : Input.MousePosition.Y;
        float d = cuttingSpeed * (y - last) / MathF.Max(1f, Screen.Height);
        currentBlendWeight = Math.Clamp(currentBlendWeight - d, 0f, 100f);
        if (currentBlendWeight > shownWeight)
        {
            game.PlayOneShot(BP_PackingMachine.Instance?.paperCuttingSound);
            Show(currentBlendWeight);
        }
        lastY = y;
        if (currentBlendWeight >= 98f)
        {
            Show(100f);
            BP_PackingMachine.Instance?.OnPaperCuttingComplete();
            GameObject.SetActive(false);
        }
    }

    private void Show(float weight)
    {
        shownWeight = weight;
        if (strip != null) strip.LocalScale = new Vector3(1f, MathF.Max(0.01f, 1f - weight / 100f), 1f);
        if (knife != null)
        {
            var p = knife.Transform.LocalPosition;
            knife.Transform.LocalPosition = new Vector3(p.X, knifeInitialPos.Y + 0.1f - 0.0028f * weight, p.Z);
        }
    }

    protected override void OnDisable()
    {
        if (knife != null)
        {
            knife.SetActive(false);
            if (knifeKnown) knife.Transform.LocalPosition = knifeInitialPos;
        }
        currentBlendWeight = 0f;
        shownWeight = 0f;
        lastY = null;
        if (strip != null) strip.LocalScale = Vector3.One;
    }
}

/// <summary>The film roll on its carriage: while wrapping it bobs up and down the mast and swells as it feeds.</summary>
public sealed class BP_PaperUpDownAnim : Behaviour
{
    public Transform? paperRollParent;
    /// <summary>The roll itself, whose girth stands in for the feeding shape.</summary>
    public Transform? roll;
    public float speed = 4f;
    public float blendShapeValue, paperRollParentPos;
    public Vector3 paperRollParentInitialPos;
    private bool initialKnown;

    public bool playAnim { get; set; }

    protected override void OnEnable()
    {
        if (paperRollParent != null && !initialKnown) { paperRollParentInitialPos = paperRollParent.LocalPosition; initialKnown = true; }
    }

    protected override void Update()
    {
        if (!playAnim) return;
        float p = Mathf.PingPong((float)Time.TimeSinceStart * speed, 1f);
        blendShapeValue = 50f + 50f * p;
        paperRollParentPos = 0.93f - 0.13f * p;
        if (roll != null) roll.LocalScale = new Vector3(1f + blendShapeValue * 0.002f, 1f, 1f + blendShapeValue * 0.002f);
        if (paperRollParent != null)
        {
            var at = paperRollParent.LocalPosition;
            paperRollParent.LocalPosition = new Vector3(at.X, paperRollParentPos, at.Z);
        }
    }

    protected override void OnDisable()
    {
        blendShapeValue = 0f;
        if (roll != null) roll.LocalScale = Vector3.One;
        if (paperRollParent != null && initialKnown) paperRollParent.LocalPosition = paperRollParentInitialPos;
        playAnim = false;
    }
}
