namespace Kage.Engine;

/// <summary>
/// Where the game finds the store's update service: the one given to <see cref="Use"/> for the current world, else
/// the world's <see cref="LocalUpdateService"/>.
/// </summary>
public static class UpdateService
{
    private sealed class Slot
    {
        public IUpdateService? Service;
    }

    public static IUpdateService current
    {
        get
        {
            var w = World.Require();
            return w.GetSystem<Slot>().Service ?? w.GetSystem<LocalUpdateService>();
        }
    }

    /// <summary>Replaces the current world's service (a test double); null goes back to the local one.</summary>
    public static void Use(IUpdateService? service) => World.Require().GetSystem<Slot>().Service = service;
}
