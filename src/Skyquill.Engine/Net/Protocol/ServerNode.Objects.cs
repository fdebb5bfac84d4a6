/*
 * Spawns scene objects on the server and keeps the clients' copies of them in step. Spawn vets a
 * request, then Introduce registers the object, runs its spawn handlers and queues it, so its
 * spawn message waits until AnnounceSpawns empties the queue. SendObjects does that first, then
 * walks the registered objects to send changes, through BringUpToDate, and despawns. TemplateOf
 * sends a template as soon as it is loaded, ahead of the spawns that rely on its index.
 */
namespace Skyquill.Engine.Net.Protocol;

internal sealed partial class ServerNode
{
    // In the order of their spawning, which is the order in which a late joiner makes them.
    private readonly List<NetObject> _objects = [];
    /// <summary>
    /// Order is the numbering: a new template's index is the count before it is added, so 0, then
    /// 1. The message carries only the path, so removing or reordering entries would give a
    /// newcomer different indexes.
    /// </summary>
    private readonly OrderedDictionary<string, NetTemplate> _templates = [];

    // An object is described as late as may be, so that what its spawner sets afterwards goes with it.
    private readonly Queue<NetObject> _unannounced = [];
    private uint _lastObjectId;

    public void Spawn(SceneObject sceneObject, NetConnection? owner, bool asPlayer)
    {
        if (sceneObject.IsGone || (owner is null && Find(sceneObject) is not null))
            return;

        // DestroyOwnedBy reaches only objects already registered, so one spawned for an owner who
        // has left must go here.
        if (owner is { IsConnected: false })
            sceneObject.Destroy();
        else if (Find(sceneObject) is not null)
            Log.Error($"{sceneObject} is spawned already and cannot be given to {owner}.");
        else if (sceneObject.IsTemplate || TemplateOf(sceneObject) is not { } template)
            Log.Error($"{sceneObject} cannot be spawned, because it is not an instance of an asset.");
        else
            Introduce(sceneObject, template, owner, asPlayer);
    }

    /// <summary>Sends an object's unsent state, so that what is sent next finds the copies as it is here.</summary>
    public void BringUpToDate(NetObject spawned)
    {
        // Changes for an object that a client has yet to make would find no replica there and be
        // lost.
        AnnounceSpawns();
        foreach (var replica in spawned.Replicas)
        {
            if (replica is not { HasChanges: true })
                continue;

            Guard.Run(replica.Component, this, static (component, server) => server.SendChanges(component.Replica!));
            // Runs even if writing threw, since Guard swallows that, so a failing component is not
            // tried again until it changes anew.
            replica.ForgetChanges();
        }
    }

    private void Introduce(SceneObject sceneObject, NetTemplate template, NetConnection? owner, bool asPlayer)
    {
        var spawned = new NetObject(++_lastObjectId, template, sceneObject, template.Match(sceneObject))
        {
            Owner = owner,
            IsOwnedHere = owner?.IsLocal == true,
        };
        Add(spawned);
        spawned.ForgetChanges();
        _objects.Add(spawned);
        _unannounced.Enqueue(spawned);
        // Set before the handlers run, so that they already find the player on its connection.
        if (asPlayer)
            owner!.Player = sceneObject;

        spawned.Tell(static component => component.OnSpawnedOnServer());
        if (Role == NetRole.Host)
            spawned.TellSpawnedOnClient();
    }

    private NetTemplate? TemplateOf(SceneObject sceneObject)
    {
        if (sceneObject.AssetPath is not { } path)
            return null;

        if (!_templates.TryGetValue(path, out var template) && NetTemplate.Load(_templates.Count, path) is { } loaded)
        {
            _templates.Add(path, template = loaded);
            SendTemplate(template, only: null);
        }

        return template;
    }

    private void SendTemplate(NetTemplate template, NetConnection? only) =>
        Post(Begin(MessageKind.Template).Write(template.Path), only);

    private void SendChanges(Replica replica)
    {
        var message = replica.WriteAddress(Begin(MessageKind.Changes));
        replica.Write(message, whole: false);
        Post(message);
    }

    private void SendSpawn(NetObject spawned, NetConnection? only) => Guard.Run(
        spawned.SceneObject,
        (server: this, spawned, only),
        static (_, it) => it.server.Post(SpawnMessage.Write(it.server.Begin(MessageKind.Spawn), it.spawned), it.only));

    private void AnnounceSpawns()
    {
        while (_unannounced.TryDequeue(out var spawned))
        {
            if (spawned.SceneObject.Exists)
                SendSpawn(spawned, only: null);

            // The spawn message has described the object, so changes made while it was queued need
            // no message of their own.
            spawned.ForgetChanges();
        }
    }

    private void SendObjects(bool withChanges)
    {
        AnnounceSpawns();
        foreach (var spawned in _objects)
        {
            // A doomed object sends its last changes even between ticks, ahead of its despawn.
            bool going = spawned.SceneObject.IsDoomed;
            if (withChanges || going)
                BringUpToDate(spawned);

            // When the match goes down with its scene, clients are told only that, whichever object went first.
            if (going && !Scene.IsUnloading)
            {
                Post(Begin(MessageKind.Despawn).WritePacked(spawned.Id));
                Remove(spawned);
            }
        }

        // Remove leaves this list alone while the loop walks it, but retires the object, which
        // clears IsLive.
        _objects.RemoveAll(static spawned => !spawned.IsLive);
    }

    private void SendEverything(NetConnection newcomer)
    {
        foreach (var template in _templates.Values)
            SendTemplate(template, newcomer);

        foreach (var spawned in _objects)
            SendSpawn(spawned, newcomer);
    }

    /// <summary>
    /// Leaves the objects registered; SendObjects later tells the clients and drops them.
    /// </summary>
    private void DestroyOwnedBy(NetConnection owner)
    {
        foreach (var spawned in _objects)
        {
            if (spawned.Owner == owner)
                spawned.SceneObject.Destroy();
        }
    }
}
