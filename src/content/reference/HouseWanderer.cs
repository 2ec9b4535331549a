// Keeps a navigation agent of the reference house busy, walking it to the middle of a random room
// whenever it has arrived, so the house's benchmarks always have agents on the move.
using System.Numerics;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Reference;

/// <summary>
/// Walks its agent from room to room of the reference house: when it has arrived (or has nowhere to
/// go), it picks another room at random and heads for its middle.
/// </summary>
public sealed class HouseWanderer : Component
{
    private NavAgent? _agent;

    protected override void Start() => _agent = GetComponent<NavAgent>();

    protected override void Update()
    {
        if (_agent is null || (_agent.HasPath && _agent.RemainingDistance > 0.4f))
        {
            return;
        }

        var x = Random.Range(0, HouseLayout.RoomsX);
        var z = Random.Range(0, HouseLayout.RoomsZ);
        _agent.Destination = new Vector3((x + 0.5f) * HouseLayout.Room, 0f, (z + 0.5f) * HouseLayout.Room);
    }
}
