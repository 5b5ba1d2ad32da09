/*
 * Checks the vector drawings as geometry, without rendering them. One test loads each registered
 * sprite and compares the set with a separately written list of names the game needs; the others
 * measure the bounds of the background layers, which have to join up side by side or stay within a
 * given frame.
 */
using Kage.Engine;
using Kage.Game;
using Xunit;

namespace Kage.Game.Tests.Art;

public class ArtLibraryTests
{
    // Every drawing the game's code loads by name, written out here on its own so that one missing from the
    // library shows.
    private static IEnumerable<string> LoadedByTheGame()
    {
        string[] props = { "Sprites/Coin", "Sprites/DM", "Sprites/Soul", "Sprites/Scroll", "Sprites/Shuriken", "Sprites/Crate", "Sprites/Jar", "Sprites/Soldier" };
        foreach (var p in props) yield return p;
        // Background names are derived from the world and the layer number, so a new world or
        // layer is covered without touching this list.
        foreach (var world in WorldPalette.All)
            for (int layer = 0; layer < Backgrounds.LayerCount; layer++) yield return Backgrounds.ResourceName(world, layer);
    }

    [Fact]
    public void Every_registered_drawing_tessellates_into_finite_triangles()
    {
        World.Create();
        ArtLibrary.RegisterAll();
        var checkedPaths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in Resources.Paths.Where(p => p.StartsWith("Sprites/", StringComparison.Ordinal)))
        {
            var sprite = Resources.Load<Sprite>(path);
            Assert.True(sprite != null, path);
            var mesh = sprite!.mesh;
            Assert.True(mesh.TriangleCount > 0, path);
            Assert.True(mesh.Area() > 0f, path);
            var b = mesh.bounds;
            Assert.True(float.IsFinite(b.min.X) && float.IsFinite(b.max.Y), path);
            // Added after the checks have passed, so the set holds drawings that are known to be
            // usable.
            checkedPaths.Add(path);
        }
        // Missing names are turned into messages so that a failure lists each of them.
        Assert.Empty(LoadedByTheGame().Where(p => !checkedPaths.Contains(p)).Select(p => $"'{p}' is not in the library"));
    }

    [Theory]
    [InlineData("Truc")]
    [InlineData("Rung")]
    [InlineData("Nui")]
    [InlineData("Boss")]
    public void Scenery_layers_tile_and_the_sky_covers_the_whole_view(string worldName)
    {
        var world = WorldPalette.All.Single(w => w.Name == worldName);
        const float w = Backgrounds.DefaultWidth, h = Backgrounds.DefaultHeight, o = Backgrounds.TileOverlap;
        var sky = Backgrounds.Layer(world, 0).bounds;
        // Layer 0 has to reach past both sides by the overlap, so that no gap shows where two
        // tiles meet. The small tolerance allows for float rounding.
        Assert.True(sky.min.X <= -o + 1e-3f && sky.max.X >= w + o - 1e-3f, $"{worldName} sky spans {sky}");
        Assert.True(sky.min.Y <= 0f && sky.max.Y >= h, $"{worldName} sky spans {sky}");
        // The layers in front have the opposite limit: they need not fill the tile, but may not
        // reach beyond the overlap, nor more than one unit above the top.
        for (int i = 1; i < Backgrounds.LayerCount; i++)
        {
            var b = Backgrounds.Layer(world, i).bounds;
            // Nothing past the overlap at either side: what crosses an edge is drawn by the neighbouring tile.
            Assert.True(b.min.X >= -o - 1e-3f && b.max.X <= w + o + 1e-3f, $"{worldName} layer {i} spans {b}");
            Assert.True(b.max.Y <= h + 1f, $"{worldName} layer {i} spans {b}");
        }
    }

    [Fact]
    public void A_framed_layer_stays_inside_its_frame()
    {
        foreach (var world in WorldPalette.All)
            for (int i = 0; i < Backgrounds.LayerCount; i++)
            {
                // With clip set, shapes must be cut at the frame on all four sides, so no overlap
                // is allowed here, just rounding.
                var b = Backgrounds.Layer(world, i, 3.6f, 1.6f, clip: true).bounds;
                Assert.True(b.min.X >= -1e-4f && b.max.X <= 3.6f + 1e-4f && b.min.Y >= -1e-4f && b.max.Y <= 1.6f + 1e-4f, $"{world.Name} {i}: {b}");
            }
    }
}
