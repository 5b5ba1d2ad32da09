/*
 * Ties resource names to the functions that draw them: eight props, then each palette's background
 * layers under the names Backgrounds.ResourceName gives.
 */
using Kage.Engine;

namespace Kage.Game;

/// <summary>Registers every drawing as a named resource ("Sprites/…"), built on first load.</summary>
public static class ArtLibrary
{
    public static void RegisterAll()
    {
        Resources.Register("Sprites/Soldier", Props.Soldier);
        Resources.Register("Sprites/Coin", Props.Coin);
        Resources.Register("Sprites/DM", Props.Crystal);
        Resources.Register("Sprites/Soul", Props.Soul);
        Resources.Register("Sprites/Scroll", Props.Scroll);
        Resources.Register("Sprites/Shuriken", Props.Shuriken);
        Resources.Register("Sprites/Crate", Props.Crate);
        Resources.Register("Sprites/Jar", Props.Jar);
        foreach (var world in WorldPalette.All)
            for (int i = 0; i < Backgrounds.LayerCount; i++)
            {
                // The lambda runs after the loop has moved on and would see the shared i at
                // LayerCount, which Backgrounds.Layer rejects; the copy keeps each layer's own
                // index.
                var (w, layer) = (world, i);
                Resources.Register(Backgrounds.ResourceName(world, layer), () => Backgrounds.Layer(w, layer));
            }
    }
}
