namespace Kage.Game;

/// <summary>The weather of a layer: the grove's bamboo leaves, the forest's motes, the mountain's snow.</summary>
public enum WeatherKind
{
    Leaves,
    Motes,
    Snow,
}
