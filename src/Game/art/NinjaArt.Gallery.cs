using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

public static partial class NinjaArt
{
    /// <summary>
    /// Adds the ninja to the gallery: his figure with its feet at <paramref name="feet"/>, drawn at
    /// <paramref name="scale"/>, touring every pose of his animator states in turn; <paramref name="stateLabel"/>,
    /// when given, shows the name of the state on show. Returns the figure.
    /// </summary>
    public static GameObject AddToGallery(Vector2 feet, float scale, TextMesh? stateLabel)
    {
        Preload();
        var figure = new GameObject("Ninja poses");
        figure.transform.position = feet + new Vector2(0f, NinjaTemplate.HalfHeight * scale);
        figure.transform.localScale = new Vector2(scale, scale);
        figure.AddComponent<SpriteRenderer>().sprite = FrameAt(NinjaAnimation.Idle, 0f);
        var tour = figure.AddComponent<NinjaPoseTour>();
        tour.stateLabel = stateLabel;
        return figure;
    }
}
