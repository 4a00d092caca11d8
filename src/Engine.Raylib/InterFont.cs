using System.Numerics;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// The Inter typeface in two weights, rasterised at a few base sizes; text is drawn from the
/// smallest atlas at least as large as the text, so up to the largest base size (96 px) it is
/// only ever scaled down and stays crisp.
/// Load after the window exists and dispose before it closes. When the font package cannot be
/// read, text falls back to raylib's built-in font and Load reports why.
public sealed unsafe class InterFont : IDisposable
{
    private const string ResourceName = "!AvaloniaResources";
    private const string RegularPath = "/Assets/Inter-Regular.ttf";
    private const string BoldPath = "/Assets/Inter-Bold.ttf";

    private static readonly int[] BaseSizes = [48, 96];

    // raylib's default set: the printable ASCII characters, from the space on.
    private const int GlyphCount = 95;
    private const int GlyphPadding = 4;
    private const int SkylinePacking = 1;

    private readonly Font[] _regular;
    private readonly Font[] _bold;
    private readonly bool _ownsFonts;

    private InterFont(Font[] regular, Font[] bold, bool ownsFonts)
    {
        _regular = regular;
        _bold = bold;
        _ownsFonts = ownsFonts;
    }

    /// Where the build puts the font package's DLL, beside the program.
    public static string PackageFile => Path.Combine(AppContext.BaseDirectory, "fonts", "Avalonia.Fonts.Inter.dll");

    /// Loads Inter; problem is null on success, otherwise one line saying why the built-in font
    /// is used instead.
    public static InterFont Load(out string? problem)
    {
        byte[] regular, bold;
        try
        {
            (regular, bold) = ReadFontFiles(PackageFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or BadImageFormatException)
        {
            problem = $"Inter font unavailable ({e.Message}); using the built-in font";
            return Fallback();
        }

        var regularFonts = BaseSizes.Select(size => Rasterise(regular, size)).ToArray();
        var boldFonts = BaseSizes.Select(size => Rasterise(bold, size)).ToArray();
        if (regularFonts.Concat(boldFonts).All(font => Raylib.IsFontValid(font)))
        {
            problem = null;
            return new InterFont(regularFonts, boldFonts, ownsFonts: true);
        }

        foreach (var font in regularFonts.Concat(boldFonts).Where(font => Raylib.IsFontValid(font)))
        {
            Raylib.UnloadFont(font);
        }

        problem = "Inter font could not be rasterised; using the built-in font";
        return Fallback();
    }

    /// The TTF bytes of the regular and the bold weight, read from the package DLL as data.
    internal static (byte[] Regular, byte[] Bold) ReadFontFiles(string packageFile)
    {
        var index = AvaloniaResourceIndex.Parse(ManifestResourceReader.Read(packageFile, ResourceName));
        return (index.Read(RegularPath), index.Read(BoldPath));
    }

    /// Draws text with its top-left corner at position (window pixels, y down). Size is the
    /// line height in pixels; spacing is extra space between letters in pixels.
    public void Draw(string text, Vector2 position, float size, Color color, FontWeight weight = FontWeight.Regular, float spacing = 0f)
    {
        Raylib.DrawTextEx(Pick(weight, size), text, position, size, spacing, color);
    }

    /// The size in pixels that Draw would cover with the same arguments.
    public Vector2 Measure(string text, float size, FontWeight weight = FontWeight.Regular, float spacing = 0f) =>
        Raylib.MeasureTextEx(Pick(weight, size), text, size, spacing);

    /// The width in pixels that DrawSpan covers with the same arguments; measured from the glyph
    /// advances without allocating. Line breaks are not special here: lay lines out first.
    public float MeasureWidth(ReadOnlySpan<char> text, float size, FontWeight weight = FontWeight.Regular, float spacing = 0f)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }

        var font = Pick(weight, size);
        var scale = size / font.BaseSize;
        var advance = 0f;
        foreach (var character in text)
        {
            advance += Advance(font, character);
        }

        return advance * scale + (text.Length - 1) * spacing;
    }

    /// Draws one line of text with its top-left corner at position (window pixels, y down),
    /// glyph by glyph, so no string is built. Size is the line height in pixels.
    public void DrawSpan(ReadOnlySpan<char> text, Vector2 position, float size, Color color, FontWeight weight = FontWeight.Regular, float spacing = 0f)
    {
        var font = Pick(weight, size);
        var scale = size / font.BaseSize;
        var x = position.X;
        foreach (var character in text)
        {
            if (character != ' ' && character != '\t')
            {
                Raylib.DrawTextCodepoint(font, Codepoint(character), new Vector2(x, position.Y), size, color);
            }

            x += Advance(font, character) * scale + spacing;
        }
    }

    /// Halves of surrogate pairs are shown as '?': the atlases hold printable ASCII only.
    private static int Codepoint(char character) => char.IsSurrogate(character) ? '?' : character;

    // As raylib measures a glyph: its advance, or its box when the advance is 0.
    private static float Advance(Font font, char character)
    {
        var index = Raylib.GetGlyphIndex(font, Codepoint(character));
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
    }

    public void Dispose()
    {
        if (!_ownsFonts)
        {
            return;
        }

        foreach (var font in _regular.Concat(_bold))
        {
            Raylib.UnloadFont(font);
        }
    }

    private Font Pick(FontWeight weight, float size)
    {
        var fonts = weight == FontWeight.Bold ? _bold : _regular;
        for (var i = 0; i < fonts.Length - 1; i++)
        {
            if (size <= fonts[i].BaseSize)
            {
                return fonts[i];
            }
        }

        return fonts[^1];
    }

    // LoadFontFromMemory packs glyphs in rows of the nominal size, which at 96 px drops the last
    // glyphs ('|', '}', '~') because some are taller than that; the skyline packer fits them all.
    private static Font Rasterise(byte[] ttf, int size)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        {
            glyphs = Raylib.LoadFontData(data, ttf.Length, size, null, GlyphCount, FontType.Default);
        }

        if (glyphs == null)
        {
            return default;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, GlyphCount, size, GlyphPadding, SkylinePacking);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static InterFont Fallback()
    {
        var builtIn = new[] { Raylib.GetFontDefault() };
        return new InterFont(builtIn, builtIn, ownsFonts: false);
    }
}
