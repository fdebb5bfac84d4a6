using System.Globalization;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using static Skyquill.Game.Tests.MissionRuntime.MissionGame;

namespace Skyquill.Game.Tests.MissionRuntime.Commands;

/// <summary>
/// A mission in flight for the aircraft and weapon commands: the player's jet, and named AI jets and units placed
/// ahead of it.
/// </summary>
internal static class AircraftCommandGame
{
    /// <summary>How far ahead of the player a jet or unit is placed, so that nothing collides.</summary>
    private const float AheadMetres = 1500;

    /// <summary>A mission, played from the editor when its authoring errors are to show.</summary>
    public static WorldGame Play(bool editorPlay = false)
    {
        var game = MissionGame.Start();
        if (editorPlay)
            TheWorld.SetMode(GameMode.MissionEditorPlay);
        return game;
    }

    public static ACPlane Player => TheWorld.Player!;

    /// <summary>An AI jet of a kind and a mission name, by default an enemy, ahead of the player.</summary>
    public static ACPlane Jet(WorldGame game, string name, JetType kind = JetType.F16, float sideMetres = 0, int team = 1)
    {
        var forward = Player.Transform.Forward.Flat.Normalized;
        var position = Player.Transform.Position + forward * AheadMetres + Vector3.Cross(Vector3.UnitY, forward) * sideMetres;
        var plane = TheWorld.SpawnEnemy(0, position, forward, kind, team)!;
        plane.Name = name;
        game.RunFrames(1);
        return plane;
    }

    /// <summary>A ground unit of a kind and a mission name on the ground ahead of the player.</summary>
    public static Vehicle GroundUnit(WorldGame game, string name, VehicleType kind = VehicleType.Tank)
    {
        var ahead = Player.Transform.Position + Player.Transform.Forward.Flat.Normalized * AheadMetres;
        return Unit(game, kind, name, ahead with { Y = 0 });
    }

    public static void Trigger(string command) => TheMission.TriggerEvent(command);

    /// <summary>
    /// Plays a command on the name "bandit" and checks that it reaches the bandit present and one that comes after it,
    /// and leaves a jet of another name as it was.
    /// </summary>
    public static void AssertReachesTheNamedJets(string command, Func<ACPlane, object?> read, object expected)
    {
        using var game = Play();
        var present = Jet(game, "bandit");
        var other = Jet(game, "other", sideMetres: 300);
        var before = read(other);

        Trigger(command);
        var later = Jet(game, "bandit", sideMetres: -300);
        game.RunFrames(2);

        Assert.Equal(expected, read(present));
        Assert.Equal(expected, read(later));
        Assert.Equal(before, read(other));
    }

    /// <summary>
    /// Plays a command word, from the editor, alone, with surplus words, with its numbers unreadable and with them
    /// huge, against a jet and a unit of the name "bandit", and checks the authoring error of each: none where null.
    /// Then a second of play must pass without an error of any kind.
    /// </summary>
    public static void AssertAuthoringErrors(
        string word, string parameters, string? alone, string? surplus, string? unreadable, string? huge)
    {
        using var game = Play(editorPlay: true);
        Jet(game, "bandit");
        GroundUnit(game, "bandit");
        string[] calls =
        [
            word,
            word + " " + parameters + " 7 7",
            word + " " + WithNumbers(parameters, "x"),
            word + " " + WithNumbers(parameters, "1e30"),
        ];
        string?[] expected = [alone, surplus, unreadable, huge];

        for (int i = 0; i < calls.Length; i++)
        {
            Trigger(calls[i]);
            Assert.True(Equals(expected[i], game.TakeLog(LogLevel.Error)), $"\"{calls[i]}\" should log {expected[i] ?? "nothing"}");
        }

        game.RunSeconds(1);
    }

    private static bool Equals(string? expected, List<string> errors) =>
        expected is null ? errors.Count == 0 : errors is [var only] && only == expected;

    /// <summary>The parameters with each number, or else the last word, in place of the given text.</summary>
    private static string WithNumbers(string parameters, string replacement)
    {
        var words = parameters.Split(' ');
        bool replaced = false;
        for (int i = 0; i < words.Length; i++)
        {
            if (float.TryParse(words[i], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                (words[i], replaced) = (replacement, true);
        }

        if (!replaced)
            words[^1] = replacement;
        return string.Join(' ', words);
    }
}
