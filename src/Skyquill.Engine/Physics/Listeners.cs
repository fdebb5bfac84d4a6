namespace Skyquill.Engine.Physics;

/// <summary>
/// A component that hears when a solid box, sphere or capsule enters or leaves a trigger. Both objects are told, each
/// of the other's collider, in the fixed steps.
/// </summary>
public interface ITriggerListener
{
    void OnEntered(Collider other);

    /// <summary>
    /// Follows every entry, in a later step. The other may have been switched off or destroyed by then.
    /// </summary>
    void OnLeft(Collider other)
    {
    }
}

/// <summary>
/// A component on a <see cref="PhysicsBody"/>, or on what it strikes, that hears when they begin to touch.
/// </summary>
public interface IContactListener
{
    void OnContact(Contact contact);
}

/// <summary>The beginning of a touch.</summary>
/// <param name="Normal">Points from the other collider towards the listener's.</param>
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal);
