using Skyquill.Engine.Audio;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions.Survivor;

/// <summary>
/// The survivor mission: the player defends the unit named base against waves that grow without end, collects the
/// experience that the fallen leave, and at every level picks one of three upgrades while the game stands still.
/// </summary>
public sealed partial class SurvivorGameMode : Component
{
    // The player has this many lives, which in practice is as many as the base lasts.
    private const int SurvivorLives = 100;

    private const int StartBaseHealth = 1000;

    /// <summary>The experience bar; its parent object is shown or hidden as a whole.</summary>
    public Slider? XpSlider;

    public Slider? BaseHealthSlider;

    /// <summary>The level beside the experience bar.</summary>
    public Label? LevelText;

    /// <summary>Holds the cards while a level-up is open.</summary>
    public SceneObject? OptionsParent;

    /// <summary>One card, copied three times at each level-up.</summary>
    public SurvivorLevelUpOption? OptionPrefab;

    public int Level;

    /// <summary>All the experience collected since the mode started; a level-up keeps it.</summary>
    public int Xp;

    public int BaseMaxHealth;

    /// <summary>The total experience at which the next level-up comes.</summary>
    public int NextLevelXp;

    /// <summary>How far, across the ground, pickups come flying to the player.</summary>
    public float PickupDistance { get; set; } = 100;

    private int _lastLevelXp;

    /// <summary>The unit being defended, once the mode has found it.</summary>
    public Vehicle? Base;

    private readonly Dictionary<SurvivorPerk, int> _activePerkLevels = [];
    private float _baseHealingPerSecond;
    private float _nextBaseHeal;

    /// <summary>Added to the size of the first waves, so that a test can start the fight harder.</summary>
    public int _startOffsetForTesting;

    // None until the bar is first set either way, since it is built shown.
    private bool? _lastXpBarVisible;
    private bool _baseAssigned;
    private bool _baseCallbackRegistered;
    private float _nextAGMFireTime;
    private int _chosenFrame = -1;

    /// <summary>Plays as a pickup reaches the player.</summary>
    public SoundSource? CollectSound;

    /// <summary>Plays as the cards come up.</summary>
    public SoundSource? LevelUpSound;

    /// <summary>Whether the mode is running a survivor mission and the XP bar means something.</summary>
    public bool ShowXpBar =>
        IsSurvivorMission && ACWorld.Get.IfExists is not { IsCoopMultiplayer: true };

    /// <summary>How often each perk has been chosen.</summary>
    public IReadOnlyDictionary<SurvivorPerk, int> ActivePerkLevels => _activePerkLevels;

    /// <summary>Whether the cards are up and the game waits for a choice.</summary>
    public bool LevelUpOpen => OptionsParent.Exists && OptionsParent.Active;

    /// <summary>Whether the cards are up or one was taken in this frame, whose keys are then the cards' alone.</summary>
    public bool ChoosingThisFrame => LevelUpOpen || _chosenFrame == Time.Frame;

    private static bool IsSurvivorMission => Mission.Get.IfExists is { MissionGameMode: MissionGameMode.Survivor };

    protected override void OnStart() => Initialize();

    /// <summary>Everything of the mode from the start: level 1, no experience, a fresh base and the first waves.</summary>
    public void Initialize()
    {
        _lastLevelXp = 0;
        Level = 1;
        NextLevelXp = NextLevelXpAt(Level);
        Base = null;
        Xp = 0;
        _baseAssigned = false;
        BaseMaxHealth = StartBaseHealth;
        ShowLevel();
        OptionsParent?.Active = false;
        UpdateXpBarVisibility();
        ACWorld.Get.IfExists?.ChangeLives(SurvivorLives, true);
        RegisterBaseCallback();
        FindBase();
        StartRoutine(SpawnLandEnemies(1));
        StartRoutine(SpawnAirEnemies(1));
        StartRoutine(IncreaseEnemyHealth());
    }

    /// <summary>
    /// Starts the waves, the experience and the base again from the beginning. What the perks did to the rest of the
    /// world stays: its damage and health factors and the weapon callbacks, and so do the healing and the pickup reach.
    /// </summary>
    public void Restart()
    {
        // Cards that were up when the mission started again would leave the game standing still for good.
        if (LevelUpOpen)
            ResumeGame();

        StopRoutines();
        _activePerkLevels.Clear();
        _baseAssigned = false;
        Base = null;
        _lastXpBarVisible = null;
        Initialize();
    }

    /// <summary>Shows the experience bar exactly while it means something, and touches it only on a change.</summary>
    public void UpdateXpBarVisibility()
    {
        bool show = ShowXpBar;
        if (show == _lastXpBarVisible)
            return;

        _lastXpBarVisible = show;
        if (XpSlider?.SceneObject.Parent is { } bar)
            bar.Active = show;
    }

    protected override void Step()
    {
        UpdateXpBarVisibility();
        if (!IsSurvivorMission)
            return;

        if (!_baseAssigned)
            FindBase();

        UpdateSliders();
        UpdateAGM();
        UpdateBaseHealing();
    }

    /// <summary>
    /// A modal text or the pause menu gives the game back its speed when it closes; while the cards are up the game
    /// must wait for a choice all the same. Late in the frame, so that whatever closed this frame has had its say.
    /// </summary>
    protected override void LateStep()
    {
        if (IsSurvivorMission && LevelUpOpen && Time.Scale != 0)
            Time.Scale = 0;
    }

    private void UpdateSliders()
    {
        UpdateXpSlider();
        UpdateBaseSlider();
    }

    // A fuller bar fills at one bar a second of play; an emptier one, after a level-up, drops at once.
    private void UpdateXpSlider()
    {
        if (!ShowXpBar || XpSlider is not { } bar)
            return;

        float wanted = (Xp - _lastLevelXp) / (float)(NextLevelXp - _lastLevelXp);
        bar.Value = wanted < bar.Value ? wanted : Scalar.MoveTowards(bar.Value, wanted, Time.Delta);
    }

    private void UpdateBaseSlider()
    {
        if (Base.Exists)
        {
            BaseHealthSlider?.Value = Base.Health / BaseMaxHealth;
            return;
        }

        if (!_baseAssigned)
            return;

        BaseHealthSlider?.Value = 0;
        if (Mission.Get.IfExists is { VerdictGiven: false } mission)
            mission.MissionFailed();
    }

    // The game goes on at the speed that the world was set to, as after a modal text.
    private static void ResumeGame() => Time.Scale = ACWorld.Get.IfExists?.GameSpeed ?? 1;
}
