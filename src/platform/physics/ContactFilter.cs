// Keeps trigger volumes, and the light bodies a mover pushes, out of the solver's contacts with it.
using Jitter2.Collision;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// Lets the library make contacts between solid colliders only: trigger volumes never push anything, and a
/// character mover and a light body it pushes itself do not touch in the solver (the mover moves it).
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is IOwnedShape a && proxyB is IOwnedShape b && !a.Entry.IsTrigger && !b.Entry.IsTrigger
        && !Pushed(a.Entry, b.Entry) && !Pushed(b.Entry, a.Entry);

    private static bool Pushed(ColliderEntry mover, ColliderEntry other) => mover.Collider is CharacterMover m && m.Pushes(other);
}
