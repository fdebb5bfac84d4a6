using Skyquill.Content.Aircraft;
using Skyquill.Content.Balloons;
using Skyquill.Content.Effects;
using Skyquill.Content.Missions;
using Skyquill.Content.Munitions;
using Skyquill.Content.Sounds;
using Skyquill.Content.Units;
using Skyquill.Engine.Storage;
using Skyquill.Game.Presentation.Audio;

namespace Skyquill.Playtest.Checks;

/// <summary>Loads everything that the game asks for, and lists what is missing or lacks something the rules need.</summary>
internal sealed class ContentCheck
{
    /// <summary>Each looks over one kind of content in a running game and yields a line for every fault.</summary>
    private static readonly Func<Rig, IEnumerable<string>>[] Checks =
        [EveryAssetLoads, EverySceneStarts, EveryAircraftIsWhole, EveryEnemyAircraftIsWhole, EveryMissileIsWhole, EveryCombatEffectIsWhole, EveryDropAndBalloonIsWhole, EveryUnitIsWhole, EveryAirframeReads, TheSurvivorModeIsWhole, EveryAircraftCanBeHeard];

    public ContentCheck(CommandLine words) => words.End();

    /// <summary>Answers whether all is in order.</summary>
    public bool Run(Tool tool)
    {
        using var rig = new Rig(tool);
        List<string> faults = [.. Checks.SelectMany(check => check(rig))];
        rig.Host.Dispose();
        if (rig.Errors > 0)
            faults.Add($"Errors logged: {rig.Errors}");

        faults.ForEach(tool.Output.WriteLine);
        if (faults.Count == 0)
            tool.Output.WriteLine("Nothing is missing.");

        return faults.Count == 0;
    }

    private static IEnumerable<string> EveryAssetLoads(Rig rig) =>
        Assets.PathsUnder("").Select(FaultOfAsset).OfType<string>();

    private static string? FaultOfAsset(string path)
    {
        try
        {
            Assets.Require<object>(path);
            return null;
        }
        catch (Exception exception)
        {
            return $"{path}: {exception.Message}";
        }
    }

    private static IEnumerable<string> EveryAircraftIsWhole(Rig rig) => AircraftTable.Kinds.SelectMany(AircraftTemplates.FaultsOf);

    private static IEnumerable<string> EveryAircraftCanBeHeard(Rig rig) =>
        JetAudio.Get.IfExists is { } audio ? SoundContent.FaultsOf(audio) : ["The sound manager never started."];

    private static IEnumerable<string> EveryUnitIsWhole(Rig rig) => UnitTable.Kinds.SelectMany(UnitTemplates.FaultsOf);

    private static IEnumerable<string> EveryAirframeReads(Rig rig) => Airframes.Faults;

    private static IEnumerable<string> EveryEnemyAircraftIsWhole(Rig rig) =>
        AircraftTable.Kinds.SelectMany(AircraftTemplates.EnemyFaultsOf);

    private static IEnumerable<string> EveryMissileIsWhole(Rig rig) => MissileTemplates.Paths.SelectMany(MissileTemplates.FaultsOf);

    private static IEnumerable<string> EveryCombatEffectIsWhole(Rig rig) => CombatEffects.Faults().Concat(RoundTemplates.Faults());

    private static IEnumerable<string> EveryDropAndBalloonIsWhole(Rig rig) =>
        BombTemplates.Faults().Concat(RocketTemplate.Faults()).Concat(BalloonTemplates.Faults());

    // The scenes were started in turn, and the last need not be the main one, which holds the mode.
    private static IEnumerable<string> TheSurvivorModeIsWhole(Rig rig)
    {
        if (Scene.Index != 0)
        {
            rig.Host.Launch();
            Scene.Load(0);
            rig.Settle();
        }

        return SurvivorContent.Faults();
    }

    private static IEnumerable<string> EverySceneStarts(Rig rig)
    {
        for (int index = 0; index < Scene.Count; index++)
        {
            int errorsBefore = rig.Errors;
            rig.Host.Launch();
            if (Scene.Index != index)
                Scene.Load(index);

            rig.Settle();
            if (rig.Errors > errorsBefore)
                yield return $"Scene {index}: does not start without errors";
        }

        // The checks after this one look at the main scene, which the small games' scenes have taken the place of.
        Scene.Load(0);
        rig.Settle();
    }
}
