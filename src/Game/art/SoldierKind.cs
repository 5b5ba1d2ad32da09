namespace Kage.Game;

// The six foot soldiers' looks: each its own weapon and headgear, so a player tells them apart at a glance.
public enum SoldierKind
{
    CamKiem,   // katana and a wide straw hat
    Dash,      // broad blade and a headband with streaming tails
    GacKG,     // spear held upright and a horned helmet
    GacKK,     // long tasselled spear levelled for the charge and a tall hat
    GacSung,   // matchlock gun and a round brimmed cap
    Gai,       // spiked shield and a heavy helmet
}
