/*
 * Builds each drop template on first request and keeps it in a static field or dictionary, so
 * containers share one object per drop and should only copy it, as BreakableContainer does with
 * Instantiate; changing it would alter later drops everywhere.
 */
using Kage.Engine;

namespace Kage.Game;

public static partial class ContainerTemplates
{
    // The pick-up templates containers throw out, made once and shared by every container of every level.
    private static class Drops
    {
        private static GameObject? _coin, _bag, _shuriken;
        private static readonly Dictionary<PickupKind, GameObject> Thrown = new();
        /// <summary>
        /// Kept apart from Thrown because Shield and Soul stand in both BonusKinds and
        /// SpecialKinds, and the two uses take different templates.
        /// </summary>
        private static readonly Dictionary<PickupKind, GameObject> Placed = new();

        public static GameObject Coin => _coin ??= PickupTemplates.DropTemplate(PickupKind.Coin, "tuiTien");
        public static GameObject Bag => _bag ??= PickupTemplates.DropTemplate(PickupKind.CoinBag, "tuiTienTo");
        public static GameObject Shuriken => _shuriken ??= PickupTemplates.ShurikenDropTemplate();

        public static GameObject Of(PickupKind kind)
        {
            lock (Thrown)
                if (!Thrown.TryGetValue(kind, out var t)) Thrown[kind] = t = PickupTemplates.DropTemplate(kind);
            return Thrown[kind];
        }

        public static GameObject Hanging(PickupKind kind)
        {
            lock (Placed)
                if (!Placed.TryGetValue(kind, out var t)) Placed[kind] = t = PickupTemplates.HangingTemplate(kind);
            return Placed[kind];
        }
    }
}
