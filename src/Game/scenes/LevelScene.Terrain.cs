using Kage.Engine;

namespace Kage.Game;

// The ground: one static body, its drawing, and one edge collider object per run of one kind of surface, shaped for
// the ninja's feet (see LevelTerrainMesher.ColliderChains).
public static partial class LevelScene
{
    // A level's ground drawing is made once per terrain and world and shared by every load of its scene.
    private static readonly Dictionary<string, Sprite> TerrainSprites = new(StringComparer.Ordinal);

    internal static GameObject BuildTerrain(LevelFile level, WorldPalette palette)
    {
        var root = new GameObject("Terrain") { tag = GameTags.Wall };
        root.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var art = root.AddComponent<SpriteRenderer>();
        string key = palette.Name + "\n" + level.Grid;
        lock (TerrainSprites)
        {
            if (!TerrainSprites.TryGetValue(key, out var sprite))
                TerrainSprites[key] = sprite = TerrainArt.Build("Terrain " + level.currentLevel, level.Grid, palette);
            art.sprite = sprite;
        }
        art.sortingOrder = DrawOrder.Terrain;

        var chains = LevelTerrainMesher.ColliderChains(LevelTerrainMesher.TraceOutline(level.Grid));
        for (int i = 0; i < chains.Count; i++)
        {
            var chain = chains[i];
            var go = GameObject.CreateChild(root, chain.Kind + " " + i);
            go.tag = GameTags.Wall;
            var edge = go.AddComponent<EdgeCollider2D>();
            edge.points = chain.Points;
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
