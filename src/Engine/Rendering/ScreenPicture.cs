namespace Kage.Engine;

/// <summary>An RGB picture: <paramref name="Pixels"/> holds 3 bytes a pixel, rows from the top.</summary>
public sealed record ScreenPicture(int Width, int Height, byte[] Pixels);
