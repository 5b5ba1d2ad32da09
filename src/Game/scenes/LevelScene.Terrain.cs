using System.Runtime.CompilerServices;
using Kage.Engine;

namespace Kage.Game;

// The ground: one static body, its drawing, and one edge collider object per run of one kind of surface, shaped for
// the ninja's feet (see LevelTerrainMesher.ColliderChains).
public static partial class LevelScene
{
    // A level's ground drawing is made once per terrain and world and shared by every load of its scene.
    private static readonly Dictionary<string, Sprite> TerrainSprites = new(StringComparer.Ordinal);

    // What a level's ground is made of, worked out at its first load and kept with its parsed file, so that a
    // restart rebuilds only the objects (a file reloaded for editing is a new file and is worked out again).
    private sealed record GroundParts(Sprite Sprite, List<LevelTerrainMesher.ColliderChain> Chains);
    private static readonly ConditionalWeakTable<LevelFile, GroundParts> Grounds = new();

    private static GroundParts PartsOf(LevelFile level, WorldPalette palette)
    {
        lock (TerrainSprites)
        {
            if (Grounds.TryGetValue(level, out var parts)) return parts;
            string key = palette.Name + "\n" + level.Grid;
            if (!TerrainSprites.TryGetValue(key, out var sprite))
                TerrainSprites[key] = sprite = TerrainArt.Build("Terrain " + level.currentLevel, level.Grid, palette);
            parts = new GroundParts(sprite, LevelTerrainMesher.ColliderChains(LevelTerrainMesher.TraceOutline(level.Grid)));
            Grounds.Add(level, parts);
            return parts;
        }
    }

    internal static GameObject BuildTerrain(LevelFile level, WorldPalette palette)
    {
        var root = new GameObject("Terrain") { tag = GameTags.Wall };
        root.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var art = root.AddComponent<SpriteRenderer>();
        var ground = PartsOf(level, palette);
        art.sprite = ground.Sprite;
        art.sortingOrder = DrawOrder.Terrain;

        var chains = ground.Chains;
        for (int i = 0; i < chains.Count; i++)
        {
            var chain = chains[i];
            var go = GameObject.CreateChild(root, chain.Kind + " " + i);
            go.tag = GameTags.Wall;
            var edge = go.AddComponent<EdgeCollider2D>();
            edge.points = chain.Points;
            // The outline runs with the ground on its left: whatever has got partly into the ground is pushed
            // out by its parts still outside, never held in by the surface it crossed.
            edge.solidOnLeft = true;
            if (chain.AdjacentStart is { } before)
            {
                edge.useAdjacentStartPoint = true;
                edge.adjacentStartPoint = before;
            }
            if (chain.AdjacentEnd is { } after)
            {
                edge.useAdjacentEndPoint = true;
                edge.adjacentEndPoint = after;
            }
        }
        return root;
    }
}
