using System.Numerics;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Outlined texts drawn once into a picture of their own and then put on screen as one quad:
/// the outline is a dozen or more copies of the text, which a software renderer pays for in
/// every frame otherwise. A text draws again into its picture only when something it shows
/// changed; pictures of texts no longer drawn are freed.
/// </summary>
internal sealed class UiTextCache : IDisposable
{
    private const long MaxIdleFrames = 120;
    // GL blend factors: colour blends as usual, coverage adds up, so the picture holds premultiplied colour.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private sealed class Entry
    {
        public RenderTexture2D Target;
        public int Width, Height;
        public string Value = "";
        public UiTextDrawer.Run Run;
        public Vector2 Origin;
        public long LastUsed;
    }

    private readonly Dictionary<Text, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> idle = new();
    private long frame;
    private int viewWidth, viewHeight;

    /// <summary>Call once per interface pass with the size of what it draws into.</summary>
    public void BeginFrame(int width, int height)
    {
        viewWidth = width;
        viewHeight = height;
        frame++;
        if (frame % MaxIdleFrames != 0) return;
        idle.Clear();
        foreach (var (text, e) in entries)
            if (frame - e.LastUsed > MaxIdleFrames) idle.Add(text);
        foreach (var text in idle)
        {
            RL.UnloadRenderTexture(entries[text].Target);
            entries.Remove(text);
        }
    }

    /// <summary>Draws the run from its picture; false when it must be drawn directly.</summary>
    public bool Draw(in UiTextDrawer.Run run)
    {
        // Whole pixels around everything the copies can reach, so the picture maps 1:1 to the window.
        float pad = run.OutlineWidth + run.FakeBold + run.Size * 0.25f + 2f;
        float x0 = float.MaxValue, x1 = float.MinValue;
        var lines = run.Layout.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            float x = UiTextDrawer.LineOrigin(run, i).X;
            x0 = MathF.Min(x0, x);
            x1 = MathF.Max(x1, x + lines[i].Width);
        }
        var origin = new Vector2(MathF.Floor(x0 - pad), MathF.Floor(run.Top - pad));
        // A pixel to spare, so the size does not change with where in a pixel the text falls.
        int w = (int)MathF.Ceiling(x1 - x0 + 2f * pad) + 1;
        int h = (int)MathF.Ceiling(run.Layout.BlockHeight(run.Size, run.Text.LineSpacing) + 2f * pad) + 1;
        if (w <= 0 || h <= 0 || w > 4096 || h > 4096) return false;

        if (!entries.TryGetValue(run.Text, out var e))
        {
            e = new Entry();
            entries[run.Text] = e;
        }
        e.LastUsed = frame;
        if (e.Width != w || e.Height != h)
        {
            if (e.Width > 0) RL.UnloadRenderTexture(e.Target);
            e.Target = RL.LoadRenderTexture(w, h);
            e.Width = w;
            e.Height = h;
            e.Value = "";
            if (!RL.IsRenderTextureValid(e.Target))
            {
                entries.Remove(run.Text);
                return false;
            }
        }
        // A text that only moved (a label riding on a marker) keeps its picture, put down at the
        // nearest whole pixel: drawing it again would cost a switch of the frame's target each frame.
        var at = e.Origin + Round(Anchor(run) - Anchor(e.Run));
        if (!Same(e, run))
        {
            Redraw(e, run, origin);
            at = origin;
        }

        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored upside down: read them with a negative height.
        RL.DrawTextureRec(e.Target.Texture, new Rectangle(0, 0, w, -h), at, Raylib_cs.Color.White);
        RL.EndBlendMode();
        return true;
    }

    private static Vector2 Anchor(in UiTextDrawer.Run run) => new(run.Rect.X, run.Top);

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    /// <summary>The picture still shows this run: same text, look and layout, wherever it is now.</summary>
    private static bool Same(Entry e, in UiTextDrawer.Run run)
    {
        var a = e.Run;
        if (!string.Equals(e.Value, run.Text.Value, StringComparison.Ordinal)) return false;
        if (a.Font != run.Font || a.Size != run.Size || a.Pitch != run.Pitch || a.Spacing != run.Spacing
            || a.OutlineWidth != run.OutlineWidth || a.FakeBold != run.FakeBold || a.Text.Align != run.Text.Align
            || a.Rect.Width != run.Rect.Width || a.Rect.Height != run.Rect.Height
            || !ColorEquals(a.Fill, run.Fill) || !ColorEquals(a.OutlineColor, run.OutlineColor)) return false;
        // Same text, size and width: the same lines. They must sit as they sat against the text's corner.
        var shift = Anchor(run) - Anchor(a);
        for (int i = 0; i < run.Layout.Lines.Count; i++)
            if (UiTextDrawer.LineOrigin(run, i) != UiTextDrawer.LineOrigin(a, i) + shift) return false;
        return true;
    }

    private static bool ColorEquals(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>The interface's mask, lifted while a picture is redrawn: it is in window pixels and would cut the picture.</summary>
    internal UiClip? Clip { get; set; }

    private void Redraw(Entry e, in UiTextDrawer.Run run, Vector2 origin)
    {
        Rlgl.DrawRenderBatchActive();
        Clip?.Suspend();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        uint previous = Rlgl.GetActiveFramebuffer();
        Rlgl.EnableFramebuffer(e.Target.Id);
        Rlgl.Viewport(0, 0, e.Width, e.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, e.Width, e.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        UiTextDrawer.DrawRun(run, -origin);
        RL.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        if (previous != 0) Rlgl.EnableFramebuffer(previous);
        else Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, viewWidth, viewHeight);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Clip?.Resume();

        e.Value = run.Text.Value;
        e.Run = run;
        e.Origin = origin;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) RL.UnloadRenderTexture(e.Target);
        entries.Clear();
    }
}
