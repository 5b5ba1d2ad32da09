using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

public static partial class DisguiseArt
{
    /// <summary>
    /// Adds the disguises to the gallery: one look standing with its ground line at <paramref name="feet"/>, drawn
    /// at <paramref name="scale"/>, changing to the next every <see cref="DisguiseTour.ShowTime"/> seconds;
    /// <paramref name="nameLabel"/>, when given, shows the resource name of the look on show. Returns the object.
    /// </summary>
    public static GameObject AddToGallery(Vector2 feet, float scale, TextMesh? nameLabel)
    {
        RegisterAll();
        var go = new GameObject("Disguises");
        go.transform.position = feet + new Vector2(0f, (NinjaTemplate.HalfHeight - 0.04f) * scale);
        go.transform.localScale = new Vector2(scale, scale);
        go.AddComponent<SpriteRenderer>();
        var tour = go.AddComponent<DisguiseTour>();
        tour.nameLabel = nameLabel;
        return go;
    }
}
