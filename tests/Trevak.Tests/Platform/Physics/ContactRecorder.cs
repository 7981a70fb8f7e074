/*
 * Collects the callbacks sent to its game object in lists that only grow, in order of arrival, so
 * a test can compare a whole list and catch a repeated or missing event as well as a wrong one.
 */
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Tests.Platform.Physics;

/// <summary>Records the physics callbacks its object receives, by the other object's name.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> Enters { get; } = [];

    public List<string> Exits { get; } = [];

    public List<Collision> Collisions { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Enters.Add(other.GameObject.Name);

    protected internal override void OnTriggerExit(Collider other) => Exits.Add(other.GameObject.Name);

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}
