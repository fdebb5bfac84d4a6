using System.Globalization;
using Skyquill.Engine.Audio;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World.Loading;

/// <summary>
/// Turns kinds into built-in templates: aircraft by kind and skin model, units by kind, and sound clips by name. It
/// keeps everything it has loaded, deals out random opponents, and pools the gun rounds of single-player games. The
/// first one made is kept across scene loads.
/// </summary>
public sealed partial class ObjectLoader : Component
{
    public const int MAX_MODELS_FOR_SKINS = 2;

    private const string PlayerJetsPath = "GameObjects/PlayerJets/ACPlayer";
    private const string EnemyJetsPath = "GameObjects/EnemyJets/ACEnemy";
    private const string VehiclesPath = "GameObjects/Vehicles/";
    private const string AudioPath = "Audio/";

    private const string MissingModelWarning =
        "Missing alternate model prefab Resources/{0} for {1} skin {2}, using the default model";

    // A template that failed to load is kept as null, so that it is not looked for again.
    private readonly Dictionary<VehicleType, Vehicle?> _vehiclesByType = [];
    private readonly Dictionary<JetType, ACPlane?[]> _playerJetsByType = [];
    private readonly Dictionary<JetType, ACPlane?> _enemyJetsByType = [];
    private readonly Dictionary<string, SoundClip?> _audioClipsByName = new(StringComparer.Ordinal);

    /// <summary>The shared data: the skins that need another model, and the gun-round templates.</summary>
    public GameConstants? GameConstants;

    /// <summary>Whether opponents use the player's aircraft templates rather than templates of their own.</summary>
    public static readonly bool UsePlayerForEnemy = true;

    public static ObjectLoader? Get { get; private set; }

    static ObjectLoader() => Lasting.OnReset(() => Get = null);

    public static string PlayerPrefabPath(JetType jetType, int modelIndex) =>
        modelIndex > 0 ? $"{PlayerJetsPath}{jetType}_{modelIndex}" : $"{PlayerJetsPath}{jetType}";

    public static string EnemyPrefabPath(JetType jetType) => $"{EnemyJetsPath}{jetType}";

    public static string VehiclePrefabPath(VehicleType vehicleType) => $"{VehiclesPath}{vehicleType}";

    public static string GetPrefabName(JetType jetType, int modelIndex) => PlayerPrefabPath(jetType, modelIndex);

    /// <summary>The model of an aircraft kind that a skin needs: 0 is the default model.</summary>
    public static int GetSkinModelIndex(GameConstants? gameConstants, JetType jetType, int skinIndex)
    {
        if (skinIndex <= 0)
            return 0;

        if (gameConstants?.GetAlternateModelIndex(jetType, skinIndex) is >= 0 and var listed)
            return listed;

        return jetType switch
        {
            JetType.F22 => skinIndex == 3 ? 1 : 0,
            JetType.F16 => skinIndex is 1 or 2 ? 1 : 0,
            JetType.Su57 or JetType.Brannel => skinIndex == 2 ? 1 : 0,
            JetType.Mig29 => skinIndex,
            _ => 0,
        };
    }

    /// <summary>
    /// The template of an aircraft kind in a skin. A skin whose model is missing gets the default model, with a
    /// warning the first time; null only when the default model is missing too.
    /// </summary>
    public ACPlane? GetPlayerPrefab(JetType jetType, int skinIndex)
    {
        int model = GetSkinModelIndex(GameConstants, jetType, skinIndex);
        if (jetType == JetType.F16 && ACWorld.Get.Exists && ACWorld.Get.IsCoopMultiplayerDedicated)
            model = 0;

        var models = ModelsOf(jetType, model);
        if (models[model] is { } cached)
            return cached;

        string path = PlayerPrefabPath(jetType, model);
        var template = Assets.Load<ACPlane>(path);
        if (template is null && model > 0)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, MissingModelWarning, path, jetType, skinIndex));
            template = GetPlayerPrefab(jetType, 0);
        }

        return models[model] = template;
    }

    /// <summary>The template of an opponent of a kind.</summary>
    public ACPlane? GetEnemyPrefab(JetType jetType)
    {
        if (UsePlayerForEnemy)
            return GetPlayerPrefab(jetType, 0);

        if (!_enemyJetsByType.TryGetValue(jetType, out var template))
            _enemyJetsByType[jetType] = template = Assets.Load<ACPlane>(EnemyPrefabPath(jetType));

        return template;
    }

    /// <summary>The template of a unit kind, or null when there is none.</summary>
    public Vehicle? GetPrefab(VehicleType vehicleType)
    {
        if (!_vehiclesByType.TryGetValue(vehicleType, out var template))
            _vehiclesByType[vehicleType] = template = Assets.Load<Vehicle>(VehiclePrefabPath(vehicleType));

        return template;
    }

    /// <summary>The sound clip of a name under "Audio/", or null when there is none.</summary>
    public SoundClip? GetAudioClip(string name)
    {
        if (!_audioClipsByName.TryGetValue(name, out var clip))
            _audioClipsByName[name] = clip = Assets.Load<SoundClip>(AudioPath + name);

        return clip;
    }

    protected override void OnCreated()
    {
        if (!GameObjectHelpers.KeepFirst(this, Get))
            return;

        Get = this;
        CreateBulletPool();
    }

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }

    // The array of a kind's models has room for the defaults and grows to the highest model asked for.
    private ACPlane?[] ModelsOf(JetType jetType, int model)
    {
        if (!_playerJetsByType.TryGetValue(jetType, out var models))
            models = new ACPlane?[Math.Max(model + 1, MAX_MODELS_FOR_SKINS)];
        else if (models.Length <= model)
            Array.Resize(ref models, model + 1);

        return _playerJetsByType[jetType] = models;
    }
}
