using System.Text;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Localization;
using Skyquill.Game.Online;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Controls;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.Ui.Hud.Desktop;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.World;

/// <summary>The flight HUD's texts and buttons, as the world drives them.</summary>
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

        // TODO(flight): UpdateGameOverText() while the game is over and its panel is up.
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
        // TODO(missions): with a running mission, a line break and Mission.GetCounterTexts(); the buffer cuts the
        // whole read-out at its length, however long the counters grow.
    }

    private void AppendValue(HudValueLabel label, float value) =>
        _buffer.Append(label.Prefix).AppendNumber(value).Append(label.Suffix);

    // TODO(missions): a mission runs and its MissionGameMode is Survivor.
    private static bool IsSurvivorMission => false;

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

    // The per-frame HUD.

    /// <summary>Once a frame: the surface locks, the hold buttons, the weapon buttons and their reload fills.</summary>
    private void UpdateUI()
    {
        if (!Player.Exists)
            return;

        var p = Player;
        UpdateSurfaceLocks(true, p);
        UpdateHoldButtons(p);
        if (UpdateFixedLayoutJet(p))
            return;

        var modes = p.WeaponModes;
        if (modes.Count == 0)
        {
            ShowIfChanged(PrimaryButton, false);
            for (int i = 0; i < ModeButtons.Count; i++)
                ShowIfChanged(ModeButtons[i], false);
            return;
        }

        UpdateModeButtons(p, modes);
        UpdateSystemButton(p);
        UpdateSwitchWeaponButton(p);
        ShowIfChanged(PrimaryButton, true);
        SetText(PrimaryButtonText, GetModeTextInPlace(p.WeaponMode, true));
        UpdateReloadFills(p, modes);
        UpdateManeuverUI();
        UpdateMissionVisibility();
    }

    private void UpdateHoldButtons(ACPlane p)
    {
        bool off = p.IsDead || !(CanAfterBurnAndBrake || CanChangeAltitude) || p.AutoLanding;
        ShowIfChanged(AfterburnerButton, !off && ShowAfterburner);
        ShowIfChanged(BrakeButton, !off && ShowBrake);
    }

    /// <summary>The bombers with one fixed button: it always drops their one kind of bomb.</summary>
    private bool UpdateFixedLayoutJet(ACPlane p)
    {
        var (mode, bomb) = p.JetType switch
        {
            JetType.B17 or JetType.B2 => (p.WeaponMode, WeaponType.DumbBomb),
            JetType.F117 => (WeaponMode.Bomb, WeaponType.SmartBomb),
            _ => (WeaponMode.None, WeaponType.None),
        };
        if (bomb == WeaponType.None)
            return false;

        ShowIfChanged(PrimaryButton, true);
        SetText(PrimaryButtonText, GetModeTextInPlace(mode, true));
        for (int i = 0; i < ModeButtons.Count; i++)
            ShowIfChanged(ModeButtons[i], false);

        SetFill(MissileReloadImage, p.ReloadPercent(bomb));
        return true;
    }

    /// <summary>The weapon-mode buttons; the last entry of the list is never one of them.</summary>
    private void UpdateModeButtons(ACPlane p, List<WeaponMode> modes)
    {
        int n = modes.Count;
        if (n <= 1)
        {
            for (int i = 0; i < ModeButtons.Count; i++)
                ShowIfChanged(ModeButtons[i], false);
            return;
        }

        for (int i = 0; i + 1 < ModeButtons.Count; i++)
        {
            if (i + 1 >= n)
            {
                ShowIfChanged(ModeButtons[i], false);
                continue;
            }

            var mode = i == 0 && !p.IsHelicopterOrVtolMode && p.FireAGM
                ? ACPlane.GetMode(p.GetSelectedWeaponType())
                : modes[i + 1];
            ShowIfChanged(ModeButtons[i], true);
            SetText(ModeButtonText(i), GetModeTextInPlace(mode, true));
        }
    }

    /// <summary>The third button: auto-landing while landing, otherwise the air-to-air or air-to-ground switch.</summary>
    private void UpdateSystemButton(ACPlane p)
    {
        if (SystemButtonIndex >= ModeButtons.Count)
            return;

        if (p.IsLanding)
        {
            ShowIfChanged(ModeButtons[SystemButtonIndex], true);
            SetText(ModeButtonText(SystemButtonIndex), p.IsAi
                ? GameLocalization.GetCached(GameplayTable, "hud.auto_land_off", "Auto Land Off")
                : GameLocalization.GetCached(GameplayTable, "hud.auto_land", "Auto Land"));
            return;
        }

        bool shown = (p.HasSetLoaded || IsMission) && !p.IsHelicopter && ShowSwitchModeButton(p);
        ShowIfChanged(ModeButtons[SystemButtonIndex], shown);
        if (shown)
            SetText(ModeButtonText(SystemButtonIndex), p.WeaponSystemMode == WeaponSystemMode.AG ? "A-G" : "A-A");
    }

    private void UpdateSwitchWeaponButton(ACPlane p)
    {
        if (SwitchWeaponButtonIndex >= ModeButtons.Count)
            return;

        bool shown = (p.HasSetLoaded || IsMission) && p.Loadout is { HardPoints.Count: > 1 }
            && p.WeaponSystemMode == WeaponSystemMode.AG && !p.IsHelicopterOrVtolMode && !MFDMode;
        ShowIfChanged(ModeButtons[SwitchWeaponButtonIndex], shown);
    }

    private Label? ModeButtonText(int index) => index < ModeButtonsText.Count ? ModeButtonsText[index] : null;

    /// <summary>The reload covers of the primary button and of the first three mode buttons.</summary>
    private void UpdateReloadFills(ACPlane p, List<WeaponMode> modes)
    {
        var m = p.WeaponMode;
        var selected = p.GetSelectedWeaponType();
        float bomb = p.ReloadPercent(IsBombType(selected) ? selected : WeaponType.DumbBomb);
        float rocket = p.ReloadPercent(WeaponType.Rocket);
        float missile = p.ReloadPercent(p.FireAGM ? selected
            : p.JetType == JetType.RocketPod ? WeaponType.ShortRangeMissile
            : ACPlane.GetWeaponType(p.SelectedMissileType));
        float primary = m switch
        {
            WeaponMode.Bomb => bomb,
            WeaponMode.Rocket => rocket,
            WeaponMode.Flare => p.FlareReloadPercent,
            WeaponMode.Gun => p.GunReloadPercent,
            WeaponMode.WaterDrop => p.ReloadPercent(WeaponType.WaterDrop),
            WeaponMode.AirDrop => p.ReloadPercent(WeaponType.AirDrop),
            _ => missile,
        };
        SetFill(MissileReloadImage, primary);

        float f1 = 0, f2 = 0, f3 = 0;
        int n = modes.Count;
        if (n > 1)
        {
            var first = modes[1];
            var second = n > 2 ? modes[2] : WeaponMode.None;
            if (m != WeaponMode.Bomb)
            {
                if (first == WeaponMode.Bomb)
                {
                    f1 = bomb;
                }
                else
                {
                    f1 = 0;
                    f2 = second == WeaponMode.Bomb ? bomb : 0;
                }

                f3 = second == WeaponMode.Bomb ? bomb : 0;
            }

            if (m != WeaponMode.Rocket)
            {
                if (first == WeaponMode.Rocket)
                    f1 = rocket;
                else if (second == WeaponMode.Rocket)
                    f2 = rocket;
            }

            if (!IsMissileMode(m))
            {
                if (IsMissileMode(first))
                    f1 = missile;
                if (IsMissileMode(second))
                    f2 = missile;
            }

            if (second == WeaponMode.Flare)
                f2 = p.FlareReloadPercent;
            if (first == WeaponMode.Flare)
                f1 = p.FlareReloadPercent;
            if (first is WeaponMode.AGM or WeaponMode.Harpoon or WeaponMode.Harm)
                f1 = p.ReloadPercent(p.IsHelicopterOrVtolMode ? ACPlane.GetWeaponType(first) : selected);
        }

        SetFill(Mode1ReloadImage, f1);
        SetFill(Mode2ReloadImage, f2);
        SetFill(Mode3ReloadImage, f3);
    }

    private static bool IsBombType(WeaponType type) =>
        type is WeaponType.DumbBomb or WeaponType.SmartBomb or WeaponType.GBU57 or WeaponType.Napalm or WeaponType.Torpedo;

    private static bool IsMissileMode(WeaponMode mode) =>
        mode is WeaponMode.Missile or WeaponMode.AGM or WeaponMode.Harpoon or WeaponMode.Harm;

    /// <summary>
    /// Whether the air-to-air / air-to-ground switch is offered: the load must hold something for the other system,
    /// and a mission may take the switch away.
    /// </summary>
    public bool ShowSwitchModeButton(ACPlane? player)
    {
        if (!player.Exists || !ShowSwitch)
            return false;
        if (player.AutoLanding)
            return true;
        if (player.Loadout is not { } loadout || loadout.GetAGWeapons() is not { } groundWeapons)
            return false;

        if (player.WeaponSystemMode == WeaponSystemMode.AA)
            return groundWeapons.Count > 0;

        return loadout.GetAAWeapons().Count > 0 || (player.BulletBurstCount > 0 && player.FireGuns);
    }

    /// <summary>The manoeuvre button's recharge, and whether it can be pressed in this attitude.</summary>
    public void UpdateManeuverUI()
    {
        if (!Player.Exists)
            return;

        var p = Player;
        if ((p.CanCobra || p.CanKvochur) && CanManeuver)
        {
            float fill = p.PlaneManeuver is PlaneManeuver.Cobra or PlaneManeuver.KvochurBell ? 1 : 1 - p.ManeuverReloadPercent;
            SetFill(CobraReloadImage, fill);
        }

        if (CobraButton.Exists && CobraButton.SceneObject.Find<Widget>() is { } widget)
            widget.Interactable = p.CanManeuver();
    }

    /// <summary>Hides the buttons that the mission has taken away.</summary>
    public void UpdateMissionVisibility()
    {
        if (!ShowPrimary)
            ShowIfChanged(PrimaryButton, false);
        if (!ShowMode1 && ModeButtons.Count > 0)
            ShowIfChanged(ModeButtons[0], false);
        if (!ShowMode2 && ModeButtons.Count > 1)
            ShowIfChanged(ModeButtons[1], false);
        if (!ShowSwitch && ModeButtons.Count > SystemButtonIndex)
            ShowIfChanged(ModeButtons[SystemButtonIndex], false);
    }

    public void UpdateManeuverText() =>
        SetText(ManeuverText, Player.Exists && Player.CanKvochur ? "Kvochur" : "Cobra");

    // The weapon buttons and keys.

    public void ShootPrimaryPressed()
    {
        if (Player.Exists && !Player.AutoLanding && ShowPrimary)
            Player.ShootPrimaryPressed();
    }

    /// <summary>
    /// Fires the first mode button's weapon. In a mission every other human-flown aircraft fires its own, but only
    /// one that has a first mode button to fire.
    /// </summary>
    public void Mode1Pressed()
    {
        if (!Player.Exists)
            return;

        var modes = Player.WeaponModes;
        if (modes.Count < 2 || !ShowMode1)
            return;

        Player.FireWeapon(modes[1]);
        if (!IsMission)
            return;

        foreach (var pilot in ActualPlayers)
        {
            var plane = pilot.Plane;
            if (plane == Player)
                continue;

            var theirs = plane.WeaponModes;
            if (theirs.Count >= 2)
                plane.FireWeapon(theirs[1]);
        }
    }

    /// <summary>Fires the second mode button's weapon; the bombers' second button drops bombs like the first.</summary>
    public void Mode2Pressed()
    {
        if (!Player.Exists)
            return;

        var modes = Player.WeaponModes;
        int index = Array.IndexOf(SecondModeIsFirstJets, Player.JetType) >= 0 ? 1 : 2;
        if (index < modes.Count && ShowMode2)
            Player.FireWeapon(modes[index]);
    }

    /// <summary>
    /// While landing the button toggles auto-landing; otherwise it switches the weapon system, as long as its own
    /// button would be shown. The button's own flag counts, so the E key works on the desktop, where the touch
    /// buttons' group is off.
    /// </summary>
    public void ToggleWeaponSystemMode()
    {
        if (!Player.Exists)
            return;

        if (Player.IsLanding)
        {
            // TODO(flight): Player.ToggleAutoLanding(), with the auto-landing.
            return;
        }

        bool buttonShown = SystemButtonIndex < ModeButtons.Count && ModeButtons[SystemButtonIndex].Active;
        if (!ShowSwitch || !buttonShown || MFDMode)
            return;

        Player.ToggleWeaponSystemMode();
        ACGameCamera.Get.IfExists?.SetCameraAngle(Player.WeaponSystemMode == WeaponSystemMode.AA);
    }

    public void SwitchWeaponPressed() => Player.IfExists?.SwitchWeapon();

    /// <summary>The context button's key and action reach the HUD root through here.</summary>
    public void SpecialButtonClicked() => InGameUi.IfExists?.Find<InGameUi>()?.SpecialButtonClicked();

    // The hold and manoeuvre buttons at the start of a game and after each spawn.

    private void SetupSpeedAndManeuverButtons()
    {
        SetupSpeedButtons();
        SetupManeuverButtons();
    }

    public void SetupSpeedButtons()
    {
        bool shown = (!IsDynamicCampaign || PlayerSitsInCockpit())
            && (!Player.Exists || CanAfterBurnAndBrake || CanChangeAltitude)
            && GetPlayerJetType() != JetType.AC130
            && (!Player.Exists || !Player.AutoLanding);
        ShowIfChanged(AfterburnerButton, shown);
        ShowIfChanged(BrakeButton, shown);

        // The buttons' held flags are bound once, as the HUD is built.
        if (shown && Player.Exists)
            UpdateSpeedButtonsText();
    }

    public void SetupManeuverButtons()
    {
        bool shown = Player.Exists && (Player.CanCobra || Player.CanKvochur) && CanManeuver;
        ShowIfChanged(CobraButton, shown);
        if (!shown || !CobraButton.Exists)
            return;

        CobraButton.OnInputChange -= OnCobraButtonChange;
        CobraButton.OnInputChange += OnCobraButtonChange;
    }

    private void OnCobraButtonChange(bool down)
    {
        if (down && Player.Exists && Player.ManeuverReloadPercent >= 1 - float.Epsilon)
            Player.QueueCobra();
    }

    private void SetupManeuverText() => UpdateManeuverText();

    private void UpdateSpeedDisplay() => UpdateSpeedVisibility();

    public void UpdateSpeedVisibility()
    {
        bool shown = ShowSpeed && (!IsDynamicCampaign || PlayerSitsInCockpit())
            && !Helpers.IsOrbitCameraJet(GetPlayerJetType()) && ACPlane.ShowSpeedBar;
        ShowIfChanged(SpeedPanel, shown);
    }

    // The mission's switches of single HUD elements.

    public void ShowHideBrake(bool show)
    {
        if (!show)
            Player.IfExists?.SetBrake(false);

        ShowBrake = show;
        ShowIfChanged(BrakeButton, show);
        if (show)
            return;

        BrakeButtonDown = false;
        BrakeButton.IfExists?.ForceNotDown();
    }

    public void ShowHideAfterburner(bool show)
    {
        if (!show)
            Player.IfExists?.SetAfterBurner(false);

        ShowAfterburner = show;
        ShowIfChanged(AfterburnerButton, show);
        if (show)
            return;

        AfterburnerButtonDown = false;
        AfterburnerButton.IfExists?.ForceNotDown();
    }

    public void ShowHideSpeed(bool show)
    {
        ShowSpeed = show;
        UpdateSpeedVisibility();
    }

    /// <summary>A mission may show the radar only in the modes that have one, and never in the bombing view.</summary>
    public void ShowHideRadar(bool show)
    {
        bool radarMode = _gameMode is GameMode.BVR or GameMode.Mission or GameMode.MissionEditorPlay
            or GameMode.MultiplayerCoop or GameMode.MultiplayerCoopDedicated or GameMode.DynamicCampaign;
        RadarUi.IfExists?.Find<RadarUi>()?.ShowHide(show && radarMode && !MFDMode);
    }

    public void ShowHidePrimary(bool show) => ShowPrimary = show;

    public void ShowHideMode1(bool show) => ShowMode1 = show;

    public void ShowHideMode2(bool show) => ShowMode2 = show;

    public void ShowHideSwitch(bool show) => ShowSwitch = show;

    public void ShowHideManeuver(bool show) => ShowManeuver = show;

    /// <summary>The Command mode's map view takes the screen from the flight HUD, and gives it back.</summary>
    public void SetDynamicCampaignInGameUiVisible(bool visible)
    {
        // TODO(strategy): ACDynamicCampaignUi.SetRootActive(visible), with the Command mode's screens.
        var hud = InGameUi.IfExists?.Find<InGameUi>();
        if (visible)
        {
            if (_isMissionEditorTest)
            {
                ShowIfChanged(InGameUi, true);
                hud?.ApplyDynamicCampaignEditorTestHud();
                RefreshEditorButtons();
            }
            else
            {
                ShowIfChanged(InGameUi, false);
            }

            ShowIfChanged(RadarUi, false);
            ShowIfChanged(ShowMfdButton, false);
            ShowIfChanged(VirtualInput, false);
            ShowIfChanged(SpeedPanel, false);
            return;
        }

        ShowIfChanged(InGameUi, true);
        ShowIfChanged(hud?.RegularParent, true);
        ShowIfChanged(hud?.SharedParent, true);
        ShowIfChanged(RadarUi, true);
        ShowIfChanged(ShowMfdButton, true);
        ShowIfChanged(VirtualInput, true);
        UpdateSpeedVisibility();
    }

    private void ShowDynamicCampaignInGameUi()
    {
        // TODO(strategy): the Command mode's in-game screens
    }

    private void RefreshEditorButtons() =>
        ShowIfChanged(EditorButtons, _gameMode == GameMode.MissionEditorPlay || _isMissionEditorTest);

    /// <summary>The bombing view forces the air-to-ground system, and gives back the one flown before when it ends.</summary>
    public void SetMfdMode(bool on)
    {
        MFDMode = on;

        // TODO(missions): Mission.SetupMfd(on), the mission's own bombing view.
        if (!Player.Exists)
            return;

        if (on)
        {
            _beforeMfdMode = Player.WeaponSystemMode;
            Player.SetWeaponSystemMode(WeaponSystemMode.AG);

            // TODO(views): MFDCamera.ResetView(), with the mission's bombing camera.
        }
        else
        {
            Player.SetWeaponSystemMode(_beforeMfdMode);
        }
    }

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
