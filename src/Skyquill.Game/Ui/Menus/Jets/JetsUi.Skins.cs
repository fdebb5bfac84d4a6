using System.Text.Json;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Jets;

/// <summary>
/// The catalogue of names and countries, and the skins: their thumbnails and each kind's stored default.
/// </summary>
public sealed partial class JetsUi
{
    private const string DefaultSkinsKey = "DefaultSkins";

    private static readonly Dictionary<JetType, List<Sprite>> _skinSpritesByJet = [];
    private static int _currentSkinIndex;

    public static string GetJetName(JetType type) => type == JetType.Random
        ? GameLocalization.GetOrDefault("Menus", "jets.random", "Random")
        : JetCatalogue.FixedName(type);

    public static JetCountry GetCountry(JetType type) => JetCatalogue.CountryOf(type);

    /// <summary>
    /// The skin that the player last chose for a kind; the flag is kept for callers and changes nothing.
    /// </summary>
    public static int GetSkinIndex(JetType type, bool multiplayer = false) =>
        ACWorld.Get.Exists && GetDefaultSkins().TryGetValue(type, out int skin) ? skin : 0;

    public static void SetSkinIndex(JetType type, int skinIndex)
    {
        var skins = GetDefaultSkins();
        skins[type] = skinIndex;
        SetDefaultSkins(skins);
        _currentSkinIndex = skinIndex;
    }

    /// <summary>The thumbnails of a kind's skins by skin index, or null when it has none.</summary>
    public static List<Sprite>? GetJetSkins(JetType type)
    {
        SetupSkinsDictionary();
        return _skinSpritesByJet.GetValueOrDefault(type);
    }

    /// <summary>
    /// The default skin of each kind. A value that cannot be read, or a member that names no kind, counts as nothing
    /// stored, since the player can only lose a choice of look.
    /// </summary>
    public static Dictionary<JetType, int> GetDefaultSkins()
    {
        Dictionary<JetType, int> skins = [];
        string stored = Settings.Stored.GetText(DefaultSkinsKey);
        if (stored.Length == 0)
            return skins;

        try
        {
            using var document = JsonDocument.Parse(stored);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return skins;
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (Enum.TryParse(member.Name, out JetType type) && Enum.IsDefined(type)
                    && member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int skin))
                    skins[type] = skin;
            }
        }
        catch (JsonException)
        {
            skins.Clear();
        }

        return skins;
    }

    public static void SetDefaultSkins(Dictionary<JetType, int> skins)
    {
        Dictionary<string, int> byName = [];
        foreach (var (type, skin) in skins)
            byName[type.ToString()] = skin;
        Settings.Stored.SetText(DefaultSkinsKey, JsonSerializer.Serialize(byName));
    }

    /// <summary>The stored skin of the player's aircraft kind; none for <see cref="JetType.Random"/>.</summary>
    public int GetSkinIndex()
    {
        var world = ACWorld.Get;
        return world.Exists && !IsRandomChosen(world) ? GetSkinIndex(world.GetPlayerJetType(false)) : 0;
    }

    public void LeftSkinButtonPressed() => StepSkin(-1);

    public void RightSkinButtonPressed() => StepSkin(1);

    private static void SetupSkinsDictionary()
    {
        if (_skinSpritesByJet.Count > 0 || !ACWorld.Get.Exists)
            return;
        foreach (var record in ACWorld.Get.GameConstants?.JetSkinSprites ?? [])
            _skinSpritesByJet[record.JetType] = record.SkinSprites;
    }

    // Random draws another kind at every look-up, so it keeps its own picture and offers no skins: the arrows would
    // otherwise store skins under kinds that the player never chose.
    private static bool IsRandomChosen(ACWorld world) => world.GetPlayerJetType(true) == JetType.Random;

    private void UpdateSkins()
    {
        var world = ACWorld.Get;
        if (!world.Exists)
            return;

        _currentSkinIndex = GetSkinIndex();
        var plane = IsRandomChosen(world) ? null : FrontEndLinks.PlayerPrefab(world.GetPlayerJetType(false));
        bool hasSkins = plane is { Skins.Count: > 0 };
        LeftSkinButton.SceneObject.Active = RightSkinButton.SceneObject.Active = hasSkins;
        if (!hasSkins)
            return;

        if (_currentSkinIndex == 0)
            JetSprites.Show(SelectedJetImage, JetSprites.PictureOf(plane!.JetType));
        else if (GetJetSkins(plane!.JetType) is { } thumbnails && _currentSkinIndex < thumbnails.Count)
            JetSprites.Show(SelectedJetImage, thumbnails[_currentSkinIndex]);
    }

    private void StepSkin(int step)
    {
        var world = ACWorld.Get;
        if (!world.Exists || IsRandomChosen(world))
            return;
        if (FrontEndLinks.PlayerPrefab(world.GetPlayerJetType(false)) is not { } plane)
            return;

        int count = plane.Skins.Count;
        if (count == 0 || (step < 0 && count <= 1))
            return;
        _currentSkinIndex = (_currentSkinIndex + count + step) % count;
        UpdateDefaultSkins(plane.JetType);
        UpdateSkins();
    }

    private static void UpdateDefaultSkins(JetType type) => SetSkinIndex(type, _currentSkinIndex);
}
