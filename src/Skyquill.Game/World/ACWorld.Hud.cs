using System.Text;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Controls;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.Ui.Hud.Desktop;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.World;

/// <summary>The flight HUD's texts as the world writes them: score, time, lives, and the weapon-mode words and counts.</summary>
public sealed partial class ACWorld
{
    private const string GameplayTable = "Gameplay";
    private const int ModeTextCapacity = 128;

    // The mode buttons by their place in ModeButtons: the two weapon modes, the weapon-system (or auto-land) switch
    // and the weapon switch.
    private const int SystemButtonIndex = 2;
    private const int SwitchWeaponButtonIndex = 3;

    // Only the bombers drop their bombs from the first mode button as well as the second.
    private static readonly JetType[] SecondModeIsFirstJets = [JetType.B1B, JetType.Tu160, JetType.B2, JetType.AvroVulcan];

    // Slow and heavy aircraft have full power where the fast jets have an afterburner.
    private static readonly JetType[] FullPowerJets =
    [
        JetType.A10, JetType.Reaper, JetType.Su25, JetType.Stuka, JetType.P51, JetType.Bf109, JetType.Osprey,
        JetType.Me262, JetType.A6, JetType.A4, JetType.Mig15, JetType.F86, JetType.B17, JetType.F117, JetType.C5,
        JetType.B2, JetType.B52, JetType.F172, JetType.T41, JetType.Airliner1, JetType.Airliner2, JetType.AvroVulcan,
        JetType.A7, JetType.C17,
    ];

    private static readonly StringBuilder ModeTextBuilder = new(ModeTextCapacity);

    // The weapon words of the mode texts, English until the "Gameplay" table has been read.
    public string BulletsText = "Bullets";
    public string RocketText = "Rocket";
    public string ChaffFlareText = "Chaff\nFlare";
    public string ChaffFlareOneLineText = "Chaff Flare";
    public string AirDropText = "AirDrop ";
    public string WaterDropText = "Water Drop ";
    public string SmartBombText = "Smart\nBomb";
    public string SmartBombOneLineText = "Smart Bomb";
    public string NapalmText = "Napalm";
    public string TorpedoText = "Torpedo";
    public string BombConstantText = "Bomb";
    public string TorpContsantText = "Torp";
    public string MissileConstantText = "Missile";

    // The texts round the HUD's numbers until the "Gameplay" table has been read.
    public HudValueLabel ScoreLabel = new("Score: ", "");
    public HudValueLabel YourScoreLabel = new("Your score: ", "");
    public HudValueLabel EnemyScoreLabel = new("Enemy score: ", "");
    public HudValueLabel TimeLabel = new("Time: ", "");
    public HudValueLabel LivesLabel = new("Lives: ", "");

    // The HUD's read-outs and touch controls; content sets those that it has.
    public Label? ScoreText;
    public UiButton? PrimaryButton;
    public Label? PrimaryButtonText;
    public List<SceneObject> ModeButtons = [];
    public List<Label> ModeButtonsText = [];
    public UiButton? Mode1Button;
    public UiButton? Mode2Button;
    public UiButton? Mode3Button;
    public UiButton? SwitchWeaponButton;
    public UiButton? SpecialButton;
    public Image? MissileReloadImage;
    public Image? Mode1ReloadImage;
    public Image? Mode2ReloadImage;
    public Image? Mode3ReloadImage;
    public InputButton? CobraButton;
    public Label? AfterburnerButtonText;
    public Label? BrakeButtonText;
    public Label? ManeuverText;
    public Image? CobraReloadImage;
    public Label? BVRGameModeButtonText;

    /// <summary>The desktop HUD panel, which takes the touch buttons' place on a desktop.</summary>
    public InGameDesktopUi? InGameDesktopUi;

    /// <summary>The virtual input of the Command mode's map view, which hides while that view is up.</summary>
    public SceneObject? VirtualInput;

    private readonly HudCharBuffer _buffer = new(MaxBufferSize);
    private readonly Dictionary<int, string> _hashToStrings = [];
    private readonly char[] _modeChars = new char[ModeTextCapacity];
    private WeaponSystemMode _beforeMfdMode = WeaponSystemMode.AA;

    /// <summary>The player's aim assist, which multiplayer overrides.</summary>
    public void SetAimAssist(AimAssistLevel level) => AimAssistLevel = level;

    // Localised texts.

    /// <summary>Takes the labels and weapon words from the "Gameplay" table, once it has been read.</summary>
    public void RefreshLocalizedText()
    {
        if (!GameLocalization.IsReady)
            return;

        ScoreLabel = HudValueLabel.FromKey("hud.score", "Score: {0}");
        YourScoreLabel = HudValueLabel.FromKey("hud.your_score", "Your score: {0}");
        EnemyScoreLabel = HudValueLabel.FromKey("hud.enemy_score", "Enemy score: {0}");
        TimeLabel = HudValueLabel.FromKey("hud.time", "Time: {0}");
        LivesLabel = HudValueLabel.FromKey("hud.lives", "Lives: {0}");
        RefreshWeaponTexts();
        RefreshBvrGameModeButtonText();
        if (GameStarted)
            UpdateSpeedButtonsText();
        if (GameIsOver && GameOverPanel.Exists && GameOverPanel.Active)
            UpdateGameOverText();
    }

    public void RefreshWeaponTexts()
    {
        BulletsText = GameLocalization.Get(GameplayTable, "hud.weapon.bullets");
        RocketText = GameLocalization.Get(GameplayTable, "hud.weapon.rocket");
        ChaffFlareText = GameLocalization.Get(GameplayTable, "hud.weapon.chaff_flare");
        ChaffFlareOneLineText = ChaffFlareText.Replace('\n', ' ');
        AirDropText = GameLocalization.Get(GameplayTable, "hud.weapon.air_drop") + " ";
        WaterDropText = GameLocalization.Get(GameplayTable, "hud.weapon.water_drop") + " ";
        SmartBombText = GameLocalization.Get(GameplayTable, "hud.weapon.smart_bomb");
        SmartBombOneLineText = SmartBombText.Replace('\n', ' ');
        NapalmText = GameLocalization.Get(GameplayTable, "hud.weapon.napalm");
        TorpedoText = GameLocalization.Get(GameplayTable, "hud.weapon.torpedo");
        BombConstantText = GameLocalization.Get(GameplayTable, "hud.weapon.bomb");
        TorpContsantText = GameLocalization.Get(GameplayTable, "hud.weapon.torpedo_short");
        MissileConstantText = GameLocalization.Get(GameplayTable, "hud.weapon.missile");
        _hashToStrings.Clear();
    }

    public void RefreshBvrGameModeButtonText()
    {
        if (BVRGameModeButtonText is null)
            return;

        BVRGameModeButtonText.Text = _bvrPlayMode == BvrPlayMode.Escalation
            ? GameLocalization.GetOrDefault("Menus", "maps.bvr_mode.escalation", "Escalation")
            : GameLocalization.GetOrDefault("Menus", "maps.bvr_mode.classic", "Classic");
    }

    /// <summary>Labels the two hold buttons for what they do on the jet flown now.</summary>
    public void UpdateSpeedButtonsText()
    {
        var jet = HudJetType();
        var (afterburner, brake) =
            Player.Exists && Player.IsHelicopterOrVtolMode ? ("hud.fly_up", "hud.fly_down")
            : Array.IndexOf(FullPowerJets, jet) >= 0 ? ("hud.full_power", "hud.brake")
            : Player.Exists && Player.IsLanding ? ("hud.fly_up", "hud.fly_down")
            : ("hud.afterburner", "hud.brake");
        AfterburnerButtonText?.Text = GameLocalization.Get(GameplayTable, afterburner);
        BrakeButtonText?.Text = GameLocalization.Get(GameplayTable, brake);
    }

    private JetType HudJetType() =>
        _gameMode is GameMode.Close_Air_Support or GameMode.War ? _selectedCasJetType
        : _gameMode == GameMode.Ship_Attack ? JetType.Stuka
        : _gameMode == GameMode.Bomber_Escort ? JetType.P51
        : IsMission ? MissionJetType
        : _selectedJetType;

    // The score, time, lives and mission line.

    /// <summary>Composes the score read-out in place, and touches the label only when its text changed.</summary>
    public void UpdateScoreText()
    {
        _buffer.Clear();
        if (IsSurvivorMission)
        {
            AppendValue(ScoreLabel, MathF.Floor(PlayTime));
        }
        else
        {
            AppendScoreLines();
            AppendTimeLine();
            AppendLivesLine();
            AppendMissionLine();
        }

        if (_buffer.TakeIfChanged())
            ScoreText?.SetText(_buffer.Text);
    }

    /// <summary>The composed read-out as it stands, cut at the buffer's length.</summary>
    public ReadOnlySpan<char> ScoreTextContent => _buffer.Text;

    private void AppendScoreLines()
    {
        if (IsMultiplayer && NetworkedWorld.Get.IfExists is { } networked)
        {
            int own = PlayerTeam != 0 ? networked.Team1Score : networked.Team0Score;
            int other = PlayerTeam != 0 ? networked.Team0Score : networked.Team1Score;
            AppendValue(YourScoreLabel, own);
            _buffer.Append('\n');
            AppendValue(EnemyScoreLabel, other);
            return;
        }

        AppendValue(ScoreLabel, Score);
    }

    private void AppendTimeLine()
    {
        if (_unlimitedTime || (IsMission && LifetimeType != LifetimeType.Time))
            return;

        _buffer.Append('\n');
        AppendValue(TimeLabel, MathF.Ceiling(_endTime - GameTime));
    }

    private void AppendLivesLine()
    {
        if (!IsMission || IsTutorial || LifetimeType != LifetimeType.Lives)
            return;

        _buffer.Append('\n');
        AppendValue(LivesLabel, _livesRemaining);
    }

    private void AppendMissionLine()
    {
        // The buffer cuts the whole read-out at its length, however long the counters grow.
        if (Mission.Get.IfExists is not { MissionStarted: true } mission)
            return;

        _buffer.Append('\n');
        _buffer.Append(mission.GetCounterTexts());
    }

    private void AppendValue(HudValueLabel label, float value) =>
        _buffer.Append(label.Prefix).AppendNumber(value).Append(label.Suffix);

    private static bool IsSurvivorMission => Mission.Get.IfExists?.MissionGameMode == MissionGameMode.Survivor;

    // The weapon-mode texts.

    /// <summary>
    /// What a weapon mode's button reads: its weapon and how many shots are left. The text is looked up by its content,
    /// so a frame in which nothing changed makes no new string.
    /// </summary>
    public string GetModeText(WeaponMode mode, bool newLine) =>
        Player.Exists ? CachedText(WriteModeText(Player, mode, newLine)) : "";

    /// <summary>
    /// The same text as <see cref="GetModeText"/>, in a buffer that the next call overwrites, so that a read-out
    /// whose count changes in the middle of a fight still makes no garbage.
    /// </summary>
    public ReadOnlySpan<char> GetModeTextInPlace(WeaponMode mode, bool newLine)
    {
        if (!Player.Exists)
            return default;

        var builder = WriteModeText(Player, mode, newLine);
        int length = Math.Min(builder.Length, _modeChars.Length);
        builder.CopyTo(0, _modeChars, length);
        return _modeChars.AsSpan(0, length);
    }

    private StringBuilder WriteModeText(ACPlane p, WeaponMode mode, bool newLine)
    {
        var builder = ModeTextBuilder.Clear();
        char separator = newLine ? '\n' : ' ';
        var selected = p.GetSelectedWeaponType();
        switch (mode)
        {
            case WeaponMode.Missile or WeaponMode.AGM or WeaponMode.Harpoon or WeaponMode.Harm:
                builder.Append(GetMissileText(mode));
                AppendCount(builder, separator, p.UnlimitedMissiles ? 0 : p.WeaponRemaining(MissileWeaponType(p, mode)));
                break;
            case WeaponMode.Gun:
                builder.Append(BulletsText);
                if (!BulletsUnlimited(p) && p.NextGunReloadTime <= GameTime)
                    AppendInt(builder.Append(separator), p.BulletsRemaining);
                break;
            case WeaponMode.Bomb:
                builder.Append(selected == WeaponType.SmartBomb ? (newLine ? SmartBombText : SmartBombOneLineText) : BombWord(p, selected));
                AppendCount(builder, separator, p.WeaponRemaining(selected));
                break;
            case WeaponMode.Flare:
                builder.Append(newLine ? ChaffFlareText : ChaffFlareOneLineText);
                AppendCount(builder, separator, p.FlaresRemaining);
                break;
            case WeaponMode.Rocket:
                builder.Append(RocketText);
                AppendCount(builder, separator, p.WeaponRemaining(WeaponType.Rocket));
                break;
            case WeaponMode.AirDrop:
                AppendInt(builder.Append(AirDropText), p.WeaponRemainingIgnoreReload(WeaponType.AirDrop));
                break;
            case WeaponMode.WaterDrop:
                AppendInt(builder.Append(WaterDropText), p.WeaponRemainingIgnoreReload(WeaponType.WaterDrop));
                break;
            default:
                builder.Append(ModeName(mode));
                break;
        }

        return builder;
    }

    /// <summary>The missile's own name for the jet's country, or the plain word.</summary>
    public string GetMissileText(WeaponMode mode)
    {
        if (!Player.Exists)
            return MissileConstantText;

        var p = Player;
        if (p.FireAGM)
            return ModeName(mode);

        switch (p.JetType)
        {
            case JetType.PaperPlane:
                return "Eraser";
            case JetType.RocketPod:
                return "Rocket";
            case JetType.Ghosty:
                return "Broom-9";
            case JetType.Santa:
                return "Aim-Tree";
        }

        var country = JetsUi.GetCountry(p.JetType);
        return p.SelectedMissileType switch
        {
            MissileType.ShortRange => country == JetCountry.Russia ? "R-73"
                : country == JetCountry.China ? "PL-10"
                : p.JetType == JetType.EnglishElectric ? "Red Top"
                : country == JetCountry.EU ? "IRIS-T"
                : Aim9ConstantText,
            MissileType.LongRange => country == JetCountry.Russia ? "R-77"
                : country == JetCountry.China ? "PL-15"
                : country == JetCountry.EU ? "Meteor"
                : Aim120ContantText,
            MissileType.SuperLongRange => country == JetCountry.Russia ? R37ConstantText
                : country == JetCountry.China ? "PL-17"
                : Aim54ConstantText,
            MissileType.MediumRange => Aim7ContsantText,
            _ => MissileConstantText,
        };
    }

    private bool BulletsUnlimited(ACPlane p) =>
        _gameMode is GameMode.Ufo_Attack or GameMode.Close_Air_Support || p.UnlimitedBullets;

    private string BombWord(ACPlane p, WeaponType selected) =>
        selected == WeaponType.Torpedo ? TorpedoText
        : selected == WeaponType.Napalm ? NapalmText
        : p.JetType == JetType.Stuka ? TorpContsantText
        : BombConstantText;

    /// <summary>The weapon type whose count and reload a missile mode shows.</summary>
    private static WeaponType MissileWeaponType(ACPlane p, WeaponMode mode) =>
        p.FireAGM ? ACPlane.GetWeaponType(mode)
        : p.JetType == JetType.RocketPod ? WeaponType.ShortRangeMissile
        : ACPlane.GetWeaponType(p.SelectedMissileType);

    private static void AppendCount(StringBuilder builder, char separator, int count)
    {
        if (count > 0)
            AppendInt(builder.Append(separator), count);
    }

    /// <summary>Digit by digit, so that no string is made for the number.</summary>
    private static void AppendInt(StringBuilder builder, int value)
    {
        Span<char> digits = stackalloc char[MaxDigitsForInt];
        if (value < 0)
            builder.Append('-');

        long rest = Math.Abs((long)value);
        int count = 0;
        do
        {
            digits[count++] = (char)('0' + (int)(rest % 10));
            rest /= 10;
        }
        while (rest > 0);

        while (count > 0)
            builder.Append(digits[--count]);
    }

    private string CachedText(StringBuilder builder)
    {
        int hash = GetHashFromStringBuilder(builder);
        if (_hashToStrings.TryGetValue(hash, out string? text))
            return text;

        text = builder.ToString();
        _hashToStrings[hash] = text;
        return text;
    }

    /// <summary>A hash of the builder's text, in wrapping 32-bit arithmetic.</summary>
    public static int GetHashFromStringBuilder(StringBuilder builder)
    {
        int hash = 17;
        foreach (var chunk in builder.GetChunks())
        {
            foreach (char c in chunk.Span)
                hash = unchecked((hash * 31) + c);
        }

        return hash;
    }

    // The names of the modes, made once, so that reading one never formats the enumeration.
    private static readonly string[] ModeNames = Enum.GetNames<WeaponMode>();

    private static string ModeName(WeaponMode mode) =>
        (uint)mode < (uint)ModeNames.Length ? ModeNames[(int)mode] : ((int)mode).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Changes reach a widget only when they differ from what it shows, so a steady frame touches nothing.

    private static void ShowIfChanged(SceneObject? target, bool shown)
    {
        if (target.Exists && target.Active != shown)
            target.Active = shown;
    }

    private static void ShowIfChanged(Component? target, bool shown)
    {
        if (target.Exists)
            ShowIfChanged(target.SceneObject, shown);
    }

    /// <summary>The label compares before it copies, and reading its text back is never needed.</summary>
    private static void SetText(Label? label, ReadOnlySpan<char> text)
    {
        if (label.Exists)
            label.SetText(text);
    }

    private static void SetFill(Image? image, float fill)
    {
        fill = Scalar.Clamp01(fill);
        if (image.Exists && image.Fill != fill)
            image.Fill = fill;
    }
}
