using System.Numerics;
using Raylib_cs;

namespace Groundwork.Desktop;

/// <summary>
/// The UI's typefaces: a system TTF (regular and bold) loaded at two pixel sizes with the glyphs the game's texts
/// use (Latin-1, dashes, degrees, arrows), else raylib's built-in font. Must be created after the window opens.
/// </summary>
sealed class UiFonts : IDisposable
{
    static readonly string[] DejaVuFolders = ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu"];

    const int SmallSize = 32, LargeSize = 88;

    readonly Font[] regular, bold;
    readonly bool loaded;

    public UiFonts()
    {
        var codepoints = Codepoints();
        var (path, boldPath) = Faces().FirstOrDefault(face => File.Exists(face.regular));
        if (path == null)
        {
            regular = bold = [Raylib.GetFontDefault()];
            return;
        }
        regular = [Load(path, SmallSize, codepoints), Load(path, LargeSize, codepoints)];
        bold = File.Exists(boldPath) ? [Load(boldPath, SmallSize, codepoints), Load(boldPath, LargeSize, codepoints)] : regular;
        loaded = Raylib.IsFontValid(regular[0]);
        if (!loaded) regular = bold = [Raylib.GetFontDefault()];
    }

    /// <summary>
    /// Regular and bold files to try in order: on Windows, which has no DejaVu, its own UI faces (narrower than DejaVu,
    /// so texts laid out for it fit); then DejaVu Sans where Linux distributions put it (Wine reaches it through Z:).
    /// </summary>
    static IEnumerable<(string regular, string bold)> Faces()
    {
        if (OperatingSystem.IsWindows())
        {
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return (Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "segoeuib.ttf"));
            yield return (Path.Combine(fonts, "arial.ttf"), Path.Combine(fonts, "arialbd.ttf"));
        }
        foreach (string folder in DejaVuFolders) yield return (folder + "/DejaVuSans.ttf", folder + "/DejaVuSans-Bold.ttf");
    }

    /// <summary>The face for text drawn at this many pixels: the smallest loaded size that is not much smaller.</summary>
    public Font For(float pixelSize, bool isBold)
    {
        var set = isBold ? bold : regular;
        return set.Length == 1 || pixelSize <= SmallSize * 1.25f ? set[0] : set[1];
    }

    /// <summary>Letter spacing for a size: the built-in font needs a gap, the TTF does not.</summary>
    public float Spacing(float pixelSize) => loaded ? 0f : MathF.Max(1f, pixelSize / 10f);

    public Vector2 Measure(string text, float pixelSize, bool isBold) =>
        Raylib.MeasureTextEx(For(pixelSize, isBold), text, pixelSize, Spacing(pixelSize));

    static Font Load(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (Raylib.IsFontValid(font)) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        foreach (char c in "–—‘’“”…•€™←↑→↓▲▼◀▶●○★✓✔×÷±√∞≤≥") list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (!loaded) return;
        foreach (var f in regular.Concat(bold).Distinct()) Raylib.UnloadFont(f);
    }
}
