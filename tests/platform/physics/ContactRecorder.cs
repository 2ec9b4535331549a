// A component that writes down every trigger and collision notification its object gets.
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Tests.Physics;

/// <summary>Records "enter:other", "stay:other", "exit:other" and collisions, optionally acting on each.</summary>
internal sealed class ContactRecorder : Component, ITriggerHandler, ICollisionHandler
{
    public List<string> Journal { get; init; } = [];

    public List<Collision> Collisions { get; } = [];

    public Action<string, Collider>? OnEvent { get; init; }

    public void OnTriggerEnter(Collider other) => Note("enter", other);

    public void OnTriggerStay(Collider other) => Note("stay", other);

    public void OnTriggerExit(Collider other) => Note("exit", other);

    public void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        Note("hit", collision.Other);
    }

    /// <summary>How many entries of a kind ("stay:player") the journal holds.</summary>
    public int Count(string entry) => Journal.Count(e => e == entry);

    private void Note(string kind, Collider other)
    {
        Journal.Add($"{kind}:{other.SceneObject.Name}");
        OnEvent?.Invoke(kind, other);
    }
}
