// Counts trigger notifications without allocating, for the allocation test.
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Tests.Physics;

/// <summary>Counts enters, stays and exits.</summary>
internal sealed class TriggerCounter : Component, ITriggerHandler
{
    public int Enters { get; private set; }

    public int Stays { get; private set; }

    public int Exits { get; private set; }

    public void OnTriggerEnter(Collider other) => Enters++;

    public void OnTriggerStay(Collider other) => Stays++;

    public void OnTriggerExit(Collider other) => Exits++;
}
