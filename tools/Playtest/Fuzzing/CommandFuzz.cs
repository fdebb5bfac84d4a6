/*
 * Sends command text to one mission in a rig that all cases share, so what one case does to the
 * mission is still there for the next until Restart loads it afresh. Open gathers the command
 * words, event texts and mission document, and must run before Make draws from them. Make builds
 * the text, and Feed triggers it as an event and runs a few frames so that its effects can
 * surface.
 */
using Skyquill.Game.Missions;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Fuzzing;

/// <summary>
/// Runs spoilt and random text commands through the runtime of a mission in flight: the command words of the
/// language with parameters beyond reason, and the events of the built-in missions spoilt. A mission that has ended,
/// and every so many cases one that has filled up, is started again.
/// </summary>
internal sealed class CommandFuzz : FuzzTarget
{
    private const int FramesAfter = 3;
    private const int CasesPerStart = 250;
    private const int MostFramesToMenu = 600;
    private const string MissionCode = "main1";

    private readonly List<string> _words = [];
    private readonly List<string> _events = [];
    private SavedMission? _document;
    private Rig? _rig;
    private int _casesSinceStart;

    public override void Open(Tool tool, FuzzTally tally)
    {
        _rig = new Rig(tool, listen: tally.Note);
        _rig.Settle();
        foreach (var command in Mission.CommandOrder)
        {
            foreach (var word in command.Words)
                _words.AddRange(word.ShortWord is { } shortWord ? [word.Word, shortWord] : [word.Word]);
        }

        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Levels"), "*.json"))
        {
            // A document without events adds nothing, and null or empty texts are dropped, so that
            // each seed has something in it to spoil.
            foreach (var rule in MissionSaveLoad.Read(File.ReadAllText(file)).MissionEvents ?? [])
                _events.AddRange(((string?[])[rule.EventDoValue, rule.TriggerEventName, rule.WhenTriggerValue]).OfType<string>().Where(text => text.Length > 0));
        }

        _document = MissionSaveLoad.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Levels", $"{MissionCode}.json")));
    }

    public override FuzzCase Make(Mutator mutator, int index)
    {
        var luck = mutator.Luck;
        int lines = 1 + luck.Next(3);
        var commands = new List<string>();
        // About one command in three is a spoilt event from a built-in mission; the rest are put
        // together word by word.
        for (int i = 0; i < lines; i++)
            commands.Add(luck.Next(3) == 0 ? mutator.Text(_events[luck.Next(_events.Count)]) : Command(mutator));

        string text = string.Join(luck.Next(2) == 0 ? "," : ";", commands);
        return new(text, () => Feed(text));
    }

    public override void Dispose() => _rig?.Dispose();

    /// <summary>A command word and a few parameters, each a number, a word or something odd.</summary>
    private string Command(Mutator mutator)
    {
        var luck = mutator.Luck;
        var words = new List<string> { _words[luck.Next(_words.Count)] };
        int parameters = luck.Next(7);
        for (int i = 0; i < parameters; i++)
        {
            // The upper bound is exclusive, so plain integers run from -5 to 199; the other
            // branches go beyond that or give no number at all.
            words.Add(luck.Next(4) switch
            {
                0 => luck.Next(-5, 200).ToString(System.Globalization.CultureInfo.InvariantCulture),
                1 => mutator.Number(),
                2 => _words[luck.Next(_words.Count)],
                _ => mutator.Odd(),
            });
        }

        return string.Join(' ', words);
    }

    private bool Feed(string text)
    {
        var rig = _rig!;
        // A missing or decided mission restarts without touching the counter. Otherwise the case
        // that restarts is not counted itself: the count goes back to 0, the next 250 cases raise
        // it to 250, and the one after makes 251 and restarts.
        if (Mission.Get is not { VerdictGiven: false } || ++_casesSinceStart > CasesPerStart)
            Restart(rig);

        // This exception leaves Feed and is tallied as a crash, so a failed restart is not passed
        // over.
        if (Mission.Get is not { } mission)
            throw new InvalidOperationException("The mission did not start again.");

        mission.TriggerEvent(text);
        for (int frame = 0; frame < FramesAfter; frame++)
            rig.Host.RunFrame();

        return false;
    }

    private void Restart(Rig rig)
    {
        _casesSinceStart = 0;
        // A null world or menu also compares unequal to true, so the reload is skipped only when
        // the menu is already showing.
        if (ACWorld.Get.IfExists?.MenuUi?.ActiveInScene != true)
        {
            ACWorld.Get.Reload();
            rig.Settle();
            // The wait is bounded; if the menu never shows, the start is tried anyway and Feed
            // checks whether a mission came of it.
            for (int frame = 0; frame < MostFramesToMenu && ACWorld.Get.IfExists?.MenuUi?.ActiveInScene != true; frame++)
                rig.Host.RunFrame();
        }

        IntroScene.Get?.StartPressed();
        ACWorld.Get.StartMission(MissionCode, MissionCode, _document!, false);
        rig.Settle();
    }
}
