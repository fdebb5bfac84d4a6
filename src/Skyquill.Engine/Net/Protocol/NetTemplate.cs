using Skyquill.Engine.Storage;

namespace Skyquill.Engine.Net.Protocol;

/// <summary>
/// A template that has been spawned in this match. Its path is sent once, and its index from then on.
/// </summary>
internal sealed class NetTemplate(int index, string path, SceneObject source)
{
    private readonly List<NetComponent> _slots = ComponentsOf(source);

    public int Index => index;

    public string Path => path;

    public SceneObject Source => source;

    public int SlotCount => _slots.Count;

    public static NetTemplate? Load(int index, string? path) =>
        path is not null && Assets.Load<SceneObject>(path) is { } source ? new(index, path, source) : null;

    public static List<NetComponent> ComponentsOf(SceneObject root) =>
        root.FindAllInChildren<NetComponent>(includeInactive: true);

    /// <summary>
    /// Finds each slot's component in a copy, which may have lost some and gained others since it was made.
    /// </summary>
    public NetComponent?[] Match(SceneObject copy)
    {
        var unclaimed = ComponentsOf(copy);
        var matched = new NetComponent?[_slots.Count];
        for (int slot = 0; slot < matched.Length; slot++)
        {
            var original = _slots[slot];
            matched[slot] = unclaimed.Find(candidate => candidate.NetId == 0 && Matches(candidate, original, copy));
            unclaimed.Remove(matched[slot]!);
        }

        return matched;
    }

    private bool Matches(NetComponent candidate, NetComponent original, SceneObject copy) =>
        candidate.GetType() == original.GetType() && (original.SceneObject == source
            ? candidate.SceneObject == copy
            : candidate.SceneObject != copy && candidate.SceneObject.Name == original.SceneObject.Name);
}
