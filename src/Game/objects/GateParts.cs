using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The pieces the exits are made of: their drawings, their sound sources, the hidden portal and lightning.
internal static class GateParts
{
    public static SpriteRenderer Picture(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var go = GameObject.CreateChild(parent, name);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        DrawOrder.Apply(r, DrawOrder.PlayLayer, order);
        return r;
    }

    public static AudioSource Sound(GameObject parent, string name, string clipPath)
    {
        var go = GameObject.CreateChild(parent, name);
        var source = go.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(clipPath);
        return source;
    }

    // The portal waits hidden in the gate's opening until it is shown.
    public static GameObject HiddenPortal(GameObject parent, Vector2 at)
    {
        var r = Picture(parent, "Portal", GateArt.Portal, at, DrawOrder.Scenery + 1);
        r.gameObject.AddComponent<PortalSwirl>();
        r.gameObject.SetActive(false);
        return r.gameObject;
    }

    public static GameObject HiddenLightning(GameObject parent)
    {
        var r = Picture(parent, "Samset", GateArt.Lightning, Vector2.Zero, DrawOrder.Effects);
        r.gameObject.AddComponent<ThunderFlash>().bolt = r;
        r.gameObject.SetActive(false);
        return r.gameObject;
    }
}
