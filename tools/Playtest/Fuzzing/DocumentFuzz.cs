using System.Text.Json;
using System.Text.Json.Nodes;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Fuzzing;

/// <summary>
/// Spoils the built-in mission documents, and the same in the editor's saved form, and takes each as the game takes
/// one: started from the mission list, opened in the editor, or imported by share code from the host's record. What
/// loads plays a few frames, and the game goes back to its title for the next.
/// </summary>
internal sealed class DocumentFuzz : FuzzTarget
{
    private const int PlayedFrames = 20;
    private const int MostFramesToMenu = 600;

    private readonly List<string> _seeds = [];
    private Rig? _rig;

    private enum Road
    {
        MissionList,
        Editor,
        ShareCode,
    }

    public override void Open(Tool tool, FuzzTally tally)
    {
        _rig = new Rig(tool, listen: tally.Note);
        _rig.Settle();
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Levels"), "*.json").Order(StringComparer.Ordinal))
        {
            string text = File.ReadAllText(file);
            _seeds.Add(text);
            _seeds.Add(MissionSaveLoad.Write(MissionSaveLoad.Read(text)));
        }
    }

    public override FuzzCase Make(Mutator mutator, int index)
    {
        var luck = mutator.Luck;
        string text = mutator.Json(_seeds[luck.Next(_seeds.Count)]);
        var road = (Road)luck.Next(3);
        string? record = road == Road.ShareCode ? Record(mutator, text) : null;
        return new($"{road} {record ?? text}", () => Feed(road, record ?? text));
    }

    public override void Dispose() => _rig?.Dispose();

    /// <summary>The host's record of a shared mission, itself spoilt now and then.</summary>
    private static string Record(Mutator mutator, string document)
    {
        string record = new JsonObject
        {
            ["MissionName"] = "Shared",
            ["ShareCode"] = "fuzz",
            ["MissionData"] = document,
            ["Version"] = 1,
            ["MissionFormatVersion"] = MissionSaveLoad.MissionFormatVersion,
        }.ToJsonString();
        return mutator.Luck.Next(4) == 0 ? mutator.Json(record) : record;
    }

    private bool Feed(Road road, string text)
    {
        var rig = _rig!;
        bool refused = road switch
        {
            Road.MissionList => !Start(MissionSaveLoad.TryRead(text, out _)),
            Road.Editor => !OpenInEditor(rig, text),
            _ => !Start(Imported(text)),
        };

        for (int frame = 0; frame < PlayedFrames; frame++)
            rig.Host.RunFrame();

        BackToTitle(rig);
        return refused;
    }

    private static bool Start(SavedMission? document)
    {
        if (document is null)
            return false;

        IntroScene.Get?.StartPressed();
        return ACWorld.Get.StartMission("Fuzzed", "", document, false);
    }

    private static bool OpenInEditor(Rig rig, string text)
    {
        ACWorld.Get.MissionsEditorSelected();
        for (int frame = 0; frame < MostFramesToMenu && !(MissionEditor.Get is { IsRunning: true }); frame++)
            rig.Host.RunFrame();

        return MissionEditor.Get?.LoadInternal(text) is not null;
    }

    /// <summary>What the share-code import makes of a host's answer: the document in it, or none.</summary>
    private static SavedMission? Imported(string record)
    {
        MissionBrowserItem? item;
        try
        {
            item = SharedMissionJson.ReadOne(record);
        }
        catch (JsonException)
        {
            return null;
        }

        return item is { MissionData.Length: > 0 } ? MissionSaveLoad.TryRead(item.MissionData, out _) : null;
    }

    private static void BackToTitle(Rig rig)
    {
        ACWorld.Get.Reload();
        rig.Settle();
        for (int frame = 0; frame < MostFramesToMenu && ACWorld.Get.IfExists?.MenuUi?.ActiveInScene != true; frame++)
            rig.Host.RunFrame();
    }
}
