using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>A loaded font and its glyph widths for text layout.</summary>
internal sealed unsafe class UiFont : IFontMetrics, IDisposable
{
    /// <summary>Glyphs are rasterised this large and scaled down with mipmaps, so big headers stay sharp.</summary>
    public const int LoadSize = 112;
    private readonly float[] latinAdvance = new float[256];
    private bool disposed;

    private UiFont(Font font, bool builtIn)
    {
        Font = font;
        IsBuiltIn = builtIn;
        // The built-in font leans on a gap between glyphs; TrueType fonts carry their own.
        Spacing = builtIn ? 0.1f : 0f;
        for (int cp = 0; cp < latinAdvance.Length; cp++) latinAdvance[cp] = Measure(cp);
    }

    public Font Font { get; }
    public bool IsBuiltIn { get; }
    public float Spacing { get; }

    public float Advance(int codepoint) =>
        codepoint is >= 0 and < 256 ? latinAdvance[codepoint] : Measure(codepoint);

    // Same rule the glyph drawing uses to move the pen.
    private float Measure(int codepoint)
    {
        var f = Font;
        if (f.GlyphCount <= 0 || f.BaseSize <= 0) return 0.5f;
        int index = GetGlyphIndex(f, codepoint);
        float advance = f.Glyphs[index].AdvanceX;
        if (advance == 0) advance = f.Recs[index].Width;
        return advance / f.BaseSize;
    }

    public static UiFont? Load(string path)
    {
        var codepoints = Codepoints();
        var font = LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return null;
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new UiFont(font, false);
    }

    public static UiFont BuiltIn() => new(GetFontDefault(), true);

    /// <summary>Latin-1 and the few symbols a casual game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int cp = 32; cp < 127; cp++) list.Add(cp);
        for (int cp = 160; cp < 256; cp++) list.Add(cp);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x2713, 0x2715 });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsBuiltIn && IsWindowReady()) UnloadFont(Font);
    }
}

/// <summary>The regular and bold faces, with the built-in font when no TrueType font was found.</summary>
internal sealed class UiFonts : IDisposable
{
    private UiFonts(UiFont regular, UiFont bold, bool fakeBold)
    {
        Regular = regular;
        Bold = bold;
        FakeBold = fakeBold;
    }

    public UiFont Regular { get; }
    public UiFont Bold { get; }
    /// <summary>No bold face: bold texts are drawn twice, a hair apart.</summary>
    public bool FakeBold { get; }

    public static UiFonts Load(Logger log)
    {
        var regularPath = FontLocator.Find(false);
        var boldPath = FontLocator.Find(true);
        var regular = regularPath == null ? null : UiFont.Load(regularPath);
        var bold = boldPath == null ? null : UiFont.Load(boldPath);
        if (regular == null && bold == null)
        {
            log.Warning("No TrueType sans-serif font found (looked for DejaVu Sans, Liberation Sans, Noto Sans, Arial, Segoe UI, Helvetica); interface texts use the built-in font");
            var builtIn = UiFont.BuiltIn();
            return new UiFonts(builtIn, builtIn, true);
        }
        log.Info($"Interface font: {regularPath ?? boldPath}{(bold != null && regular != null ? $", bold {boldPath}" : "")}");
        return new UiFonts(regular ?? bold!, bold ?? regular!, bold == null);
    }

    public void Dispose()
    {
        Regular.Dispose();
        if (Bold != Regular) Bold.Dispose();
    }
}
