/*
 * Keeps contact events as lines of kind and name in order of arrival, so that a test can attach it
 * to an object, step the engine and assert on counts, order and collision data.
 */
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Platform.Tests.Physics;

/// <summary>Writes down every trigger and collision event its object receives.</summary>
internal sealed class PhysicsRecorder : Component
{
    public List<string> Events { get; } = new();

    public List<Collision> Collisions { get; } = new();

    /// <summary>
    /// Matches by prefix: "enter" counts enters from any object, "enter Gate" those whose name
    /// starts with Gate.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind, StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"enter {other.Name}");

    protected internal override void OnTriggerStay(Collider other) => Events.Add($"stay {other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"collision {collision.Collider.Name}");
        Collisions.Add(collision);
    }
}
