namespace Kage.Game;

// The world a level belongs to: it chooses the palette, the terrain colours and the six background layers.
public enum LevelWorld
{
    Truc,
    Rung,
    Nui,
    Boss,
}
