/*
 * Takes a screenshot through a native image that is cropped, resized and converted in place, then
 * copied into the caller's buffer.
 */
using Kage.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Kage.Engine.Raylib;

/// <summary>Reads the window's last frame back for <see cref="ScreenCapture"/>: the game's viewport, scaled to the size asked for.</summary>
internal static class RaylibScreenReader
{
    /// <summary>
    /// The default's zero size makes Read skip the crop and use the whole window.
    /// </summary>
    public static Func<ViewportRect> Viewport = () => default;

    public static unsafe bool Read(byte[] rgb, int width, int height)
    {
        if (!Rl.IsWindowReady()) return false;
        var image = Rl.LoadImageFromScreen();
        try
        {
            var v = Viewport();
            if (v.Width > 0 && v.Height > 0 && (v.Width < image.Width || v.Height < image.Height))
                Rl.ImageCrop(ref image, new Rectangle(v.X, v.Y, v.Width, v.Height));
            if (image.Width != width || image.Height != height) Rl.ImageResize(ref image, width, height);
            Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            // Three bytes per pixel after the conversion; a shorter rgb makes CopyTo throw.
            new ReadOnlySpan<byte>(image.Data, width * height * 3).CopyTo(rgb);
            return true;
        }
        finally
        {
            // Each step updates image by reference, so this frees the current pixels, even after
            // an exception.
            Rl.UnloadImage(image);
        }
    }
}
