using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a widget tree. It covers the whole window and lays its widgets out against a
/// 1920x1080 reference: one reference pixel is <see cref="ScaleFactor"/> screen pixels, the
/// geometric blend of the width and height ratios, so 4:3 and 21:9 windows keep their proportions;
/// narrower windows are scaled by their width as a 4:3 window would be.
/// Canvases with a higher <see cref="SortOrder"/> draw on top and are hit first; among equal
/// sort orders the one enabled last is on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;
    /// <summary>0 follows the width only, 1 the height only; half and half keeps both aspects usable.</summary>
    public const float MatchWidthOrHeight = 0.5f;

    public int SortOrder;

    internal readonly List<Graphic> Graphics = new();
    internal int Registration;
    private EventSystem? events;

    /// <summary>
    /// The narrowest window the layout is made to fit across. On a narrower one (portrait) the
    /// scale follows the width as this shape would, so what sits side by side in a 4:3 window
    /// still fits across and nothing anchored to a side leaves the screen.
    /// </summary>
    public const float NarrowestAspect = 4f / 3f;

    /// <summary>Screen pixels per reference pixel for a window of this size.</summary>
    public static float ScaleFor(int width, int height)
    {
        float fitHeight = Math.Min(Math.Max(1, height), Math.Max(1, width) / NarrowestAspect);
        float w = Math.Max(1, width) / ReferenceWidth, h = fitHeight / ReferenceHeight;
        return MathF.Pow(w, 1f - MatchWidthOrHeight) * MathF.Pow(h, MatchWidthOrHeight);
    }

    public float ScaleFactor
    {
        get
        {
            var input = GameObject.World.Context.Input;
            return ScaleFor(input.ScreenWidth, input.ScreenHeight);
        }
    }

    /// <summary>The window's size in reference pixels (wider than 1920 on 21:9, taller than 1080 on 4:3).</summary>
    public Vector2 ReferenceSize
    {
        get
        {
            var input = GameObject.World.Context.Input;
            return new Vector2(input.ScreenWidth, input.ScreenHeight) / ScaleFor(input.ScreenWidth, input.ScreenHeight);
        }
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>A new canvas object at the root of the scene.</summary>
    public static Canvas Create(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().StretchToFill();
        return go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    protected override void OnEnable()
    {
        events = GameObject.World.Context.GetSystem<EventSystem>();
        events.Add(this);
    }

    protected override void OnDisable()
    {
        events?.Remove(this);
        Graphics.Clear();
    }

    /// <summary>Lays the tree out for a window of this size and lists its visible graphics in draw order.</summary>
    internal void Layout(int width, int height)
    {
        Graphics.Clear();
        UiLayout.Collect(this, width, height, Graphics);
    }
}
