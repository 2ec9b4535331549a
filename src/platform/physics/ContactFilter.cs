// Keeps trigger volumes out of the solver's contacts.
using Jitter2.Collision;

namespace Stillhouse.Platform.Physics;

/// <summary>Lets the library make contacts between solid colliders only: trigger volumes never push anything.</summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is IOwnedShape a && proxyB is IOwnedShape b && !a.Entry.IsTrigger && !b.Entry.IsTrigger;
}
