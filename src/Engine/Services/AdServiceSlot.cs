namespace Kage.Engine;

// The service chosen for one world with AdService.Use.
internal sealed class AdServiceSlot
{
    public IAdService? Service;
}
