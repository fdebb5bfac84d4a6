/*
 * Turns the player's stored menu picks into the jet that a spawn uses. SetupJets reads both picks
 * from the settings, SetJetType changes the one that the current game mode selects, and
 * UpdateJetImage draws that one in the menu. GetPlayerJetType and ResolvePlayerJetTypeForSpawn
 * read the same picks later and swap Random for a draw by GetRandom. The pick and the list that
 * count are worked out from the game mode at each call, so the mode has to be set first.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.World;

/// <summary>The player's two jet choices, one for the regular modes and one for close air support.</summary>
public sealed partial class ACWorld
{
    /// <summary>
    /// Only the reference is fixed: AddJet can append to the contents. Random is an entry like the
    /// others, so code that needs a real aircraft must filter it out, as GetRandom does.
    /// </summary>
    private readonly List<JetType> _regularJets =
    [
        JetType.F22, JetType.F14, JetType.Su57, JetType.EF2000, JetType.F16, JetType.A10, JetType.FA18,
        JetType.Reaper, JetType.Su25, JetType.Su27, JetType.F35, JetType.Mig29, JetType.F15E, JetType.Rafale,
        JetType.YF23, JetType.Tornado, JetType.Harrier, JetType.F4, JetType.Gripen, JetType.F5, JetType.J20,
        JetType.KF21, JetType.Mirage, JetType.Su47, JetType.Viggen, JetType.F22N, JetType.Wartcroc, JetType.F104,
        JetType.Tovik, JetType.Mig21, JetType.Seahawk, JetType.PaperPlane, JetType.F2, JetType.Su35, JetType.Maus,
        JetType.F111, JetType.F16Ai, JetType.Su33, JetType.Su34, JetType.Osprey, JetType.Barrel_Plane,
        JetType.Brannel, JetType.Mig31, JetType.Me262, JetType.B1B, JetType.Tu160, JetType.EnglishElectric,
        JetType.Su75, JetType.Draken, JetType.Tortilla, JetType.X29, JetType.Mig23, JetType.RocketPod, JetType.JF17,
        JetType.A6, JetType.Kaan, JetType.A4, JetType.Mig15, JetType.F86, JetType.Tejas, JetType.Mig41, JetType.P51,
        JetType.Bf109, JetType.J35, JetType.Yak141, JetType.F15STOL, JetType.NGAD, JetType.Santa, JetType.J36,
        JetType.Su24, JetType.Su30, JetType.F47, JetType.F172, JetType.F8, JetType.A7, JetType.J10, JetType.Ghosty,
        JetType.MirageF1, JetType.Random, JetType.FA18C, JetType.F15C, JetType.FA18E,
    ];

    private readonly List<JetType> _casJets =
    [
        JetType.A10, JetType.Su25, JetType.FA18, JetType.EF2000, JetType.F16, JetType.F35, JetType.Mig29,
        JetType.AH1, JetType.F15E, JetType.Rafale, JetType.Tornado, JetType.Harrier, JetType.F4, JetType.Gripen,
        JetType.AH64, JetType.Mirage, JetType.Viggen, JetType.Wartcroc, JetType.Tovik, JetType.F2, JetType.Su35,
        JetType.F111, JetType.F16Ai, JetType.Su33, JetType.Su34, JetType.Hind, JetType.Draken, JetType.F14,
        JetType.Su27, JetType.A6, JetType.A4, JetType.Mig15, JetType.F86, JetType.B17, JetType.B1B, JetType.Tu160,
        JetType.Ghosty, JetType.Yak141, JetType.F15STOL, JetType.NGAD, JetType.Santa, JetType.Su24, JetType.Su30,
        JetType.AH6, JetType.B2, JetType.RAH66, JetType.B52, JetType.F47, JetType.F172, JetType.Brannel,
        JetType.AvroVulcan, JetType.A7, JetType.F117, JetType.J10, JetType.MirageF1, JetType.Tiger, JetType.Random,
        JetType.FA18C, JetType.Mi8, JetType.F15C, JetType.FA18E, JetType.Ka50,
    ];

    /// <summary>The selectable jets of the mode.</summary>
    public List<JetType> Jets => InSet(Modes(GameMode.BVR) | MissionLikeModes) ? BvrJets
        : IsCasMode ? _casJets
        : _regularJets;

    /// <summary>The regular list without the two that cannot fight beyond visual range, made anew on each read.</summary>
    public List<JetType> BvrJets => _regularJets.FindAll(static jet => jet is not (JetType.Reaper or JetType.Maus));

    /// <summary>
    /// The live list behind a read-only type, not a copy, so a jet added later shows up in a
    /// reference taken earlier.
    /// </summary>
    public IReadOnlyList<JetType> RegularJets => _regularJets;

    public IReadOnlyList<JetType> CasJets => _casJets;

    /// <summary>The menu's jet for the mode.</summary>
    public JetType JetType => _gameMode switch
    {
        GameMode.Close_Air_Support or GameMode.War => _selectedCasJetType,
        GameMode.Ship_Attack => JetType.Stuka,
        GameMode.Bomber_Escort => JetType.P51,
        _ => _selectedJetType,
    };

    /// <summary>
    /// The raw pick, which may be Random and takes no account of the mode or a mission's own jet.
    /// </summary>
    public JetType SelectedJetType => _selectedJetType;

    public JetType SelectedCasJetType => _selectedCasJetType;

    private bool IsCasMode => InSet(CasModes);

    /// <summary>Any jet that exists as an aircraft; <c>Random</c> only asks for one.</summary>
    public static bool IsSpawnableJetType(JetType jetType) => IsInJetRange(jetType) && jetType != JetType.Random;

    /// <summary>The jet when it is one of the kinds or <c>Random</c>, else the fallback.</summary>
    public static JetType SanitizePlayerJetType(JetType jetType, JetType fallback) =>
        IsInJetRange(jetType) ? jetType : fallback;

    /// <summary>
    /// Each value passes two checks: StoredJet rejects numbers that no JetType has, then
    /// SanitizePlayerJetType rejects defined values outside the playable range. The menu is
    /// refreshed last because it reads the fields set here.
    /// </summary>
    public void SetupJets()
    {
        _selectedJetType = SanitizePlayerJetType(StoredJet(_jetTypeKey, JetType.F22), JetType.F22);
        _selectedCasJetType = SanitizePlayerJetType(StoredJet(_casJetTypeKey, JetType.A10), JetType.A10);
        UpdateJetImage();
    }

    /// <summary>
    /// Changes only the pick of the current mode and leaves the other alone. The menu picture does
    /// not follow by itself; that takes a call to UpdateJetImage.
    /// </summary>
    public void SetJetType(JetType jetType, bool save)
    {
        if (IsCasMode)
            _selectedCasJetType = jetType;
        else
            _selectedJetType = jetType;

        // Stored as the enum's number, so renumbering JetType would change what existing settings
        // mean.
        if (save)
            Settings.Stored.SetInt(IsCasMode ? _casJetTypeKey : _jetTypeKey, (int)jetType);
    }

    /// <summary>The jet the player flies in this mode. A random pick is drawn anew on every call.</summary>
    public JetType GetPlayerJetType(bool allowRandom = false)
    {
        // A mission's jet is returned as it is, even if it is Random and allowRandom is false;
        // ResolvePlayerJetTypeForSpawn covers that case.
        if (IsMission)
            return MissionJetType;

        var chosen = IsCasMode ? _selectedCasJetType : _selectedJetType;
        return chosen == JetType.Random && !allowRandom ? GetRandom(IsCasMode) : chosen;
    }

    public JetType GetRandom(bool cas)
    {
        // Jets can return the field list itself, so the removal below must work on a copy or it
        // would strip the selectable jets for good. With cas false in BVR mode the pool comes from
        // BvrJets, so Reaper and Maus cannot be drawn.
        var pool = new List<JetType>(cas ? _casJets : Jets);
        pool.RemoveAll(static jet => jet == JetType.Random || IsMeme(jet));
        return Dice.Shared.Pick(pool);
    }

    /// <summary>
    /// An override wins over mission and menu. The second test is still needed, since Random can
    /// arrive through the override or a mission's jet.
    /// </summary>
    public JetType ResolvePlayerJetTypeForSpawn(JetType? jetTypeOverride)
    {
        var jet = jetTypeOverride ?? GetPlayerJetType(false);
        return jet == JetType.Random ? GetRandom(IsCasMode) : jet;
    }

    /// <summary>
    /// Adding a jet twice has no effect. BvrJets filters this list on each read, so it picks up the
    /// addition too.
    /// </summary>
    public void AddJet(JetType jetType)
    {
        if (!_regularJets.Contains(jetType))
            _regularJets.Add(jetType);
    }

    public void AddCasJet(JetType jetType)
    {
        if (!_casJets.Contains(jetType))
            _casJets.Add(jetType);
    }

    /// <summary>Shows the menu's choice for the mode: its picture and its name.</summary>
    public void UpdateJetImage()
    {
        var jet = IsCasMode ? _selectedCasJetType : _selectedJetType;
        if (JetNameText.Exists)
            JetNameText.Text = jet.ToString();

        // The enum's number is the index, so the sprites must be in JetType order. The cast to
        // uint lets one comparison reject both ends: -1 becomes 4294967295, which is beyond any
        // count.
        if (MenuJetImage.Exists && JetSprites.Get is { } pictures && (uint)jet < (uint)pictures.Sprites.Count)
            MenuJetImage.Sprite = pictures.Sprites[(int)jet];
    }

    /// <summary>
    /// Both ends are included and the test goes by number, so a kind numbered before F22 or after
    /// Ka50 is refused.
    /// </summary>
    private static bool IsInJetRange(JetType jetType) => jetType >= JetType.F22 && jetType <= JetType.Ka50;

    private static bool IsMeme(JetType jet) => JetGenerationClassifier.GetJetGeneration(jet) == JetGeneration.Meme;

    /// <summary>A stored jet that is not a defined kind falls back; one that is, even <c>None</c>, is kept.</summary>
    private static JetType StoredJet(string key, JetType fallback)
    {
        int stored = Settings.Stored.GetInt(key, (int)fallback);
        return Enum.IsDefined((JetType)stored) ? (JetType)stored : fallback;
    }
}
