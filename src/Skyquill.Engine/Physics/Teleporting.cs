namespace Skyquill.Engine.Physics;

/// <summary>Moves that are jumps, not journeys.</summary>
public static class Teleporting
{
    extension(Transform transform)
    {
        /// <summary>
        /// Puts the object somewhere else without sweeping its colliders through the triggers in between.
        /// </summary>
        public void Teleport(Vector3 position, Quaternion? rotation = null)
        {
            transform.Position = position;
            if (rotation is { } facing)
                transform.Rotation = facing;

            MarkPlaced(transform.SceneObject);
        }
    }

    private static void MarkPlaced(SceneObject sceneObject)
    {
        foreach (var component in sceneObject.Components)
            (component as Collider)?.MarkPlaced();

        foreach (var child in sceneObject.AllChildren)
            MarkPlaced(child);
    }
}
