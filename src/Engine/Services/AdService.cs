namespace Kage.Engine;

/// <summary>
/// Where the game finds its advertising service: the one given to <see cref="Use"/> for the current world, else
/// the world's <see cref="LocalAdService"/>. Both belong to the world and survive its scene changes.
/// </summary>
public static class AdService
{
    public static IAdService current
    {
        get
        {
            var w = World.Require();
            return w.GetSystem<AdServiceSlot>().Service ?? w.GetSystem<LocalAdService>();
        }
    }

    /// <summary>Replaces the current world's service (another backend, a test double); null goes back to the local one.</summary>
    public static void Use(IAdService? service) => World.Require().GetSystem<AdServiceSlot>().Service = service;
}
