namespace Game.Meta;

/// <summary>One resting place of the tab strip and the strip values that fall to it at the end of a swipe.</summary>
public readonly record struct ShopSlidersSettings(float minimumValue, float maximumValue, float sliderPosition);

public enum DraggedDirection { Up, Down, Right, Left }

/// <summary>
/// The two-tab strip of the shop: the ordinary planes and the VIP planes side by side on a strip
/// that slides under a mask. The strip value runs from 0 (ordinary) to 1 (VIP); the pages, and the
/// header buttons (the chosen one filled and raised), follow it every frame. A tab button glides
/// the strip over; a sideways swipe drags it with the finger and lets it settle on a tab.
/// </summary>
public sealed class ShopTabs : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public GameObject? ordinaryPage, vipPage;
    public RectTransform? strip;
    public Button? planeButton, vipButton;
    public Image? planeHeader, vipHeader;
    public Text? planeLabel, vipLabel;
    /// <summary>Sideways distance between the two pages, in reference pixels.</summary>
    public float pageWidth = 1000f;
    public float headerRise = 10f;

    /// <summary>0 = ordinary tab, 1 = VIP tab.</summary>
    public float scrollbar;
    public ShopSlidersSettings[] sliderSteps = [new(-1f, 0.5f, 0f), new(0.5f, 2f, 1f)];
    /// <summary>Progress per second of the settle after a swipe, and of the glide after a tab button.</summary>
    public float speed = 3.5f, speedTapTransition = 4.5f;
    public bool isNormalPlane = true;
    public float previousSliderValue;
    public int nextStepIndex = 1;
    public DraggedDirection draggedDir;

    /// <summary>Shortest sideways travel, in screen pixels, that counts as a swipe; a shorter one springs back.</summary>
    public const float SwipeDistance = 40f;

    private float moveFrom, moveTo, moveProgress = 2f, moveSpeed;
    private bool dragging;
    private float dragStartValue;
    private Vector2 headerBase, vipHeaderBase;

    /// <summary>The strip rests on a tab and no finger holds it.</summary>
    public bool IsSettled => !dragging && moveProgress > 1f;

    protected override void Awake()
    {
        if (planeButton != null) planeButton.Clicked += OnClickShowPlaneBtn;
        if (vipButton != null) vipButton.Clicked += OnClickShowVIPPlaneBtn;
        if (planeHeader != null) headerBase = planeHeader.RectTransform.AnchoredPosition;
        if (vipHeader != null) vipHeaderBase = vipHeader.RectTransform.AnchoredPosition;
        Apply();
    }

    public void OnClickShowPlaneBtn()
    {
        if (isNormalPlane) return;
        Managers.Sound?.PlayGameSound(SoundManager.NameOfSounds.click);
        MoveSlider(0f, speedTapTransition);
        previousSliderValue = 0f;
        nextStepIndex = 1;
        isNormalPlane = true;
    }

    public void OnClickShowVIPPlaneBtn()
    {
        if (!isNormalPlane) return;
        Managers.Sound?.PlayGameSound(SoundManager.NameOfSounds.click);
        SetToVIP();
    }

    public void SetToVIP()
    {
        MoveSlider(1f, speedTapTransition);
        previousSliderValue = 1f;
        nextStepIndex = 1;
        isNormalPlane = false;
    }

    /// <summary>Glides the strip from where it is to <paramref name="value"/> at <paramref name="progressPerSecond"/>.</summary>
    public void MoveSlider(float value, float progressPerSecond)
    {
        moveFrom = scrollbar;
        moveTo = value;
        moveSpeed = progressPerSecond;
        moveProgress = 0f;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        moveProgress = 2f;
        dragStartValue = scrollbar;
    }

    public void OnDrag(PointerEvent e)
    {
        float perPixel = 1f / MathF.Max(1f, pageWidth * ScreenScale);
        scrollbar = Math.Clamp(dragStartValue - (e.Position.X - e.PressPosition.X) * perPixel, 0f, 1f);
    }

    public void OnEndDrag(PointerEvent e)
    {
        dragging = false;
        var travel = e.Position - e.PressPosition;
        if (MathF.Abs(travel.X) < SwipeDistance)
        {
            MoveSlider(previousSliderValue, speed);
            return;
        }
        draggedDir = travel.X > 0f ? DraggedDirection.Right : DraggedDirection.Left;
        int step = -1;
        for (int i = 0; i < sliderSteps.Length; i++)
        {
            var s = sliderSteps[i];
            if (scrollbar >= s.minimumValue && scrollbar <= s.maximumValue && s.sliderPosition != previousSliderValue)
            {
                step = i;
                break;
            }
        }
        if (step >= 0)
        {
            nextStepIndex = step;
            isNormalPlane = step == 0;
        }
        else if (draggedDir == DraggedDirection.Right)
        {
            step = Math.Max(nextStepIndex - 1, 0);
            isNormalPlane = true;
        }
        else
        {
            step = Math.Min(nextStepIndex + 1, sliderSteps.Length - 1);
            isNormalPlane = false;
        }
        float target = sliderSteps[step].sliderPosition;
        MoveSlider(target, speed);
        previousSliderValue = target;
    }

    protected override void FixedUpdate()
    {
        if (moveProgress > 1f) return;
        moveProgress += Time.DeltaTime * moveSpeed;
        scrollbar = moveProgress > 1f ? moveTo : moveFrom + (moveTo - moveFrom) * Ease(moveProgress);
    }

    protected override void Update() => Apply();

    /// <summary>Slow at both ends, so the page slides in rather than jumps.</summary>
    private static float Ease(float t) => t * t * (3f - 2f * t);

    private float ScreenScale => GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;

    private void Apply()
    {
        float v = Math.Clamp(scrollbar, 0f, 1f);
        if (strip != null) strip.AnchoredPosition = new Vector2(-v * pageWidth, strip.AnchoredPosition.Y);
        // Only the page in view takes taps; both show while the strip is between them.
        ordinaryPage?.SetActive(v < 0.999f);
        vipPage?.SetActive(v > 0.001f);
        Paint(planeHeader, planeLabel, headerBase, 1f - v, Skin.Sky);
        Paint(vipHeader, vipLabel, vipHeaderBase, v, Skin.Purple);
    }

    private void Paint(Image? header, Text? label, Vector2 basePosition, float chosen, Engine.Color color)
    {
        if (header != null)
        {
            header.Color = Engine.Color.Lerp(Skin.White, color, chosen);
            header.OutlineColor = color;
            header.RectTransform.AnchoredPosition = basePosition + new Vector2(0f, headerRise * (chosen - 0.5f) * 2f);
            header.Transform.LocalScale = new Vector3(0.94f + 0.06f * chosen);
        }
        // The label flips at halfway rather than fading, so it never sits pale on pale.
        if (label != null) label.Color = chosen >= 0.5f ? Skin.White : color;
    }
}
