using Skyquill.Engine.Graphics;
using Skyquill.Game.Downloads;

namespace Skyquill.Game.Hd;

/// <summary>
/// The loads of one category's apply: every HD picture loads once however many entries name it, and every material
/// slot changes once however many entries name it.
/// </summary>
public sealed class HdTextureLoadSession
{
    private readonly Dictionary<string, Task<Texture?>> _loadsByKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ContentHandle> _handlesByKey = new(StringComparer.Ordinal);
    private readonly HashSet<(object Target, string Property)> _appliedMaterialSlots = [];

    /// <summary>The picture, or null when the reference is unset or the picture cannot be had (which is logged).</summary>
    public Task<Texture?> LoadTextureAsync(ContentReference? reference, string contextLabel, string targetDescription)
    {
        if (reference is null || !reference.RuntimeKeyIsValid())
            return Task.FromResult<Texture?>(null);

        string key = reference.Key;
        if (!_loadsByKey.TryGetValue(key, out var load))
            _loadsByKey[key] = load = Load(reference, key, contextLabel, targetDescription);

        return load;
    }

    /// <summary>True the first time that a slot is marked in this session.</summary>
    public bool TryMarkMaterialSlot(object target, string property) => _appliedMaterialSlots.Add((target, property));

    public void CollectHandles(List<ContentHandle> destination) => destination.AddRange(_handlesByKey.Values);

    public static void LogInvalidKey(Exception ex, string contextLabel, string targetDescription, string key) =>
        Log.Warning($"[HdContent:{contextLabel}] HD texture for {targetDescription} is not in the content catalog"
            + $" (key={key}). Assign the HD variant of the texture (its name ends in \"_HD\"), not the default"
            + $" texture. {ex.Message}");

    private async Task<Texture?> Load(ContentReference reference, string key, string contextLabel, string target)
    {
        ContentHandle<Picture>? handle = null;
        try
        {
            handle = ContentDelivery.Shared.LoadTexture(reference);
            var picture = await handle.Work;
            _handlesByKey[key] = handle;
            return picture;
        }
        catch (ContentKeyException failure)
        {
            LogInvalidKey(failure, contextLabel, target, key);
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException)
        {
            Log.Warning($"[HdContent:{contextLabel}] Failed to load HD texture for {target} (key={key}).");
        }

        if (handle is { IsValid: true })
            handle.Release();

        return null;
    }
}
