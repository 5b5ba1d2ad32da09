namespace Kage.Engine;

/// <summary>
/// A copy of what the game's window shows: the last frame drawn, as an RGB picture of the viewport's size (3 bytes a
/// pixel, rows from the top). The drawing backend sets <see cref="Reader"/> to read its frame back; without one (the
/// headless and null backends) the picture is black. Each capture makes a new picture; nothing keeps it.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Fills the RGB buffer of the given width and height with the last frame drawn; false when it cannot.</summary>
    public static Func<byte[], int, int, bool>? Reader { get; set; }

    /// <summary>Copies the screen as it was last drawn into a new picture of the current viewport's size.</summary>
    public static ScreenPicture CaptureScreenRgb()
    {
        var size = World.Require().GetSystem<UISystem>().viewportSize;
        int width = Math.Max(1, (int)size.X), height = Math.Max(1, (int)size.Y);
        var pixels = new byte[width * height * 3];
        Reader?.Invoke(pixels, width, height);
        return new ScreenPicture(width, height, pixels);
    }
}
