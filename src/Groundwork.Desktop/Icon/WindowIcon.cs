using Raylib_cs;

namespace Groundwork.Desktop;

/// <summary>
/// Gives the window the game's icon in every size drawn (Icon/groundwork-*.png, carried inside the game's assembly),
/// so the title bar and the task switcher each pick the one that suits them.
/// </summary>
static unsafe class WindowIcon
{
    const string ResourcePrefix = "icon/";

    public static void Set(Action<string> log)
    {
        var assembly = typeof(WindowIcon).Assembly;
        var images = new List<Image>();
        foreach (string name in assembly.GetManifestResourceNames().Where(n => n.StartsWith(ResourcePrefix, StringComparison.Ordinal)))
        {
            using var stream = assembly.GetManifestResourceStream(name)!;
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            var image = Raylib.LoadImageFromMemory(".png", bytes);
            if (image.Data == null) continue;
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8); // the only layout a window icon takes
            images.Add(image);
        }
        if (images.Count == 0)
        {
            log("Window: the game's icon is missing from the build; the window shows the system's own");
            return;
        }
        var all = images.ToArray();
        fixed (Image* first = all) Raylib.SetWindowIcons(first, all.Length);
        foreach (var image in all) Raylib.UnloadImage(image);
    }
}
