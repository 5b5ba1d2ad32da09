namespace Kage.Game;

/// <summary>One picture of a story: the world it stands in, its caption, how long it shows and its figures.</summary>
public sealed record StoryPanel(WorldPalette World, string Caption, float Seconds, StoryActor[] Actors);
