using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

public static partial class NinjaArt
{
    /// <summary>
    /// Adds one gallery row of the ninja's poses to the active scene: a figure per animator state, each playing
    /// its frames over and over, labelled underneath, spread over <paramref name="width"/> units from
    /// <paramref name="left"/> (the figures' feet on the line <paramref name="baseline"/>), drawn at
    /// <paramref name="scale"/>. Returns the row's root object.
    /// </summary>
    public static GameObject AddToGallery(float left, float baseline, float width, float scale, Color labelColor)
    {
        Preload();
        var row = new GameObject("Gallery: ninja poses");
        int count = NinjaPoses.Clips.Length;
        float step = width / count;
        for (int i = 0; i < count; i++)
        {
            var (state, _, loop, _) = NinjaPoses.Clips[i];
            var figure = GameObject.CreateChild(row, state);
            figure.transform.localPosition = new Vector2(left + step * (i + 0.5f), baseline + NinjaTemplate.HalfHeight * scale);
            figure.transform.localScale = new Vector2(scale, scale);
            figure.AddComponent<SpriteRenderer>().sprite = FrameAt(state, 0f);
            var cycler = figure.AddComponent<NinjaPoseCycler>();
            cycler.state = state;
            cycler.loop = loop;

            var label = GameObject.CreateChild(row, "label " + state);
            label.transform.localPosition = new Vector2(left + step * (i + 0.5f), baseline - 0.12f);
            var text = label.AddComponent<TextMesh>();
            text.text = state;
            text.characterSize = 0.16f;
            text.color = labelColor;
            text.anchor = TextAnchor.UpperCenter;
        }
        return row;
    }
}
