using System.Globalization;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Missions.Survivor;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Plays a mission document, from a file or built in, as the mission list starts one, and confirms its modal texts
/// as a player would. In a survivor mission it takes the first card of each level-up; with `--keys` a pilot flies by
/// the mouse and the keys, and on <c>--land</c> the autopilot is ordered down on a unit. A document that the game
/// refuses leaves the menus up, and the play ends there.
/// </summary>
internal sealed class MissionPlay : Play
{
    // The world takes a mission whose share code holds this word for a tutorial.
    private const string TutorialWord = "tutorial";

    private readonly string _fileOrShareCode;
    private readonly KeysPilot? _keys;
    private readonly Striker _striker = new();
    private readonly Lander? _lander;
    private bool _refused;

    public MissionPlay(CommandLine words) : base(words)
    {
        _keys = words.Flag("--keys") ? new KeysPilot() : null;
        _lander = Lander.Read(words, Autopilot);
        _fileOrShareCode = words.Next("Name the mission's file or its built-in share code.");
        words.End();
    }

    protected override PlayResult Result => _refused ? PlayResult.Refused : Verdict();

    /// <summary>How the running mission stands: won or lost from its first verdict on.</summary>
    public static PlayResult Verdict() =>
        Mission.Get is { VerdictGiven: true, MissionOverMenu: { } results } ? (results.Won ? PlayResult.Won : PlayResult.Lost)
        : PlayResult.Running;

    protected override void Start()
    {
        var world = ACWorld.Get;
        if (!world.Exists)
            return;

        var (name, shareCode, document) = File.Exists(_fileOrShareCode) ? ReadFile() : BuiltIn();
        IntroScene.Get?.StartPressed();
        if (document is null || !Start(world, name, shareCode, document))
            Refuse();
    }

    /// <summary>
    /// A built-in tutorial starts as the tutorials page starts it, the share code serving as its name; anything
    /// else as the mission list's briefing starts it.
    /// </summary>
    private static bool Start(ACWorld world, string name, string shareCode, SavedMission document) =>
        shareCode.Contains(TutorialWord, StringComparison.Ordinal)
            ? world.StartTutorial(shareCode, shareCode, document)
            : world.StartMission(name, shareCode, document, false);

    /// <summary>
    /// The result screen's Retry: a built-in mission loads again by itself, anything else goes back to the title, from
    /// where the play starts it again.
    /// </summary>
    protected override bool PlayAgain()
    {
        bool reloadsItself = MissionManager.Get.IfExists is { CurrentMissionName.Length: > 0 };
        if (Mission.Get?.MissionOverMenu is { } results)
            results.Retry();
        else
            ACWorld.Get.IfExists?.Restart();
        return !reloadsItself;
    }

    protected override void Attend()
    {
        base.Attend();
        if (Mission.Get is { ModalShown: true } mission)
            mission.ModalContinueClicked();
        _keys?.Fly(ACWorld.Get.IfExists, Output);
        TakeFirstCard();
        if (Autopilot)
            _striker.Man(ACWorld.Get.IfExists);
        _lander?.Attend(Output);
    }

    private void TakeFirstCard()
    {
        if (ACWorld.Get.IfExists?.SurvivorGameMode.IfExists is not { LevelUpOpen: true } survivor
            || survivor.OptionsParent?.FindInChildren<SurvivorLevelUpOption>() is not { Perk: { } perk, SelectButton: { } card })
            return;

        float seconds = Mission.Get?.MissionTime ?? 0;
        Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"perk {seconds:0.00} {survivor.Level} {perk}"));
        card.Click();
    }

    /// <summary>A file's mission is unshared and goes by the file's name.</summary>
    private (string Name, string ShareCode, SavedMission? Document) ReadFile()
    {
        var document = MissionSaveLoad.TryRead(File.ReadAllText(_fileOrShareCode), out string error);
        if (document is null)
            Log.Warning($"The mission file {_fileOrShareCode} is refused: {error}");
        return (Path.GetFileNameWithoutExtension(_fileOrShareCode), "", document);
    }

    private (string Name, string ShareCode, SavedMission? Document) BuiltIn()
    {
        string shareCode = _fileOrShareCode.ToLowerInvariant();
        MissionManager.Get?.EnsureFullMissionLoaded(shareCode);
        var document = MissionManager.Get?.GetMission(shareCode, 0)
            ?? throw new UnusableException($"No file and no built-in mission has the name \"{_fileOrShareCode}\".");
        return (shareCode, shareCode, document);
    }

    private void Refuse()
    {
        _refused = true;
        if (ACWorld.Get.MenuUi?.ActiveInScene != true)
            Log.Error("A refused mission left the player without the menus.");
    }
}
