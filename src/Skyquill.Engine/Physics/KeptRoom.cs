namespace Skyquill.Engine.Physics;

/// <summary>
/// Buffers for the answers of casts and overlaps that are kept from one call to the next, as statics are, and so
/// outlive the scene whose colliders they hold. Every scene that is unloaded empties them all, so that none of them
/// holds on to a scene that has gone.
/// </summary>
public static class KeptRoom
{
    private static readonly List<Array> Rooms = [];

    public static Hit[] ForHits(int size) => Keep(new Hit[size]);

    public static Collider[] ForColliders(int size) => Keep(new Collider[size]);

    internal static void EmptyAll()
    {
        lock (Rooms)
        {
            foreach (var room in Rooms)
                Array.Clear(room);
        }
    }

    private static T[] Keep<T>(T[] room)
    {
        lock (Rooms)
            Rooms.Add(room);
        return room;
    }
}
