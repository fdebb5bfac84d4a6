/*
 * Carries out the mission commands for chance and counted events, lives, clocks, game speed,
 * scenery, radar and locking rules, and difficulty. A handler checks its words, reads its values
 * and then changes the current world, another running service such as the audio player or the war,
 * or the mission's own event tables. Most refusals with a message go through FailCommand, while a
 * missing world gives a plain false. Simple switches share OnWorld, and the three difficulty
 * commands share OverrideDifficulty. The tables of blocked, counted and counted-down events are
 * only edited here; raising an event goes through TriggerEvent.
 */
using System.Globalization;
using Skyquill.Engine.Graphics;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions.Commands;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.Missions;

/// <summary>The mission's world, rules, time and flow commands.</summary>
public partial class Mission
{
    /// <summary>
    /// A float on purpose: 25 divided by it gives 0.25, where a whole-number division would give 0.
    /// </summary>
    private const float PercentOfCertainty = 100f;
    private const float SlowestGameSpeed = 0f;
    private const float FastestGameSpeed = 4f;
    /// <summary>
    /// The length that marks a word as a clock time: "0630" can be a time of day, while "630" is a
    /// number of seconds.
    /// </summary>
    private const int ClockDigits = 4;
    /// <summary>
    /// Splits a clock number in two: 1845 gives 18 hours and a remainder of 45 minutes.
    /// </summary>
    private const int HoursPerClockHundred = 100;
    private const int HoursPerDay = 24;
    private const int MinutesPerHour = 60;
    private const float NoTransitionSeconds = 0f;
    private const float NoWaterBlendSeconds = 0f;
    /// <summary>
    /// A second word for MissionGameMode.Normal, accepted in any letter case.
    /// </summary>
    private const string OriginalGameModeWord = "original";
    private const string DifficultyError = "Could not parse {0} as difficulty. Valid values are Normal, Easy, Hard, Extreme";

    // "chance event percent": the event is raised with that chance.
    private bool ChanceCommand(CommandCall call)
    {
        if (call.Count != 3 || !call.TryInt(2, out int percent))
            return false;

        // The roll decides only whether the event is raised. The command returns true either way,
        // because false is kept for a call that could not be read.
        if (Dice.Shared.Chance(percent / PercentOfCertainty))
            TriggerEvent(call[1]);
        return true;
    }

    // "random event event ...": one of them, each as likely.
    private bool RandomCommand(CommandCall call)
    {
        if (call.Count <= 2)
            return false;

        // Word 0 is the command, so the draw starts at 1. "random a b c" has four words, and the
        // index is 1, 2 or 3.
        TriggerEvent(call[Dice.Shared.Range(1, call.Count)]);
        return true;
    }

    private bool SetGameModeCommand(CommandCall call)
    {
        if (call.Count < 2)
            return false;

        var mode = MissionGameMode.Normal;
        // For "original" the parse is skipped and mode keeps the Normal set above.
        if (!string.Equals(call[1], OriginalGameModeWord, StringComparison.OrdinalIgnoreCase)
            && !call.TryEnum(1, out mode))
        {
            Log.Warning("Couldn't parse " + call[1] + " as game mode");
            return false;
        }

        SetMissionGameMode(mode);
        return true;
    }

    private bool PlayAudioCommand(CommandCall call)
    {
        if (call.Count < 2)
            return FailCommand("playaudio need audio file name");

        // A repeat count that is missing or unreadable means once; it does not fail the command.
        int times = call.Count >= 3 && call.TryInt(2, out int given) ? given : 1;
        // A missing loader, clip or player is passed over without a message, and the command still
        // returns true.
        if (ObjectLoader.Get.IfExists?.GetAudioClip(call[1]) is { } clip && JetAudio.Get.IfExists is { } audio)
            audio.PlayClip(clip, times);
        return true;
    }

    // "setlives n" or "addlives n".
    private bool LivesCommand(CommandCall call)
    {
        // The word serves twice: it names the command in the error text, and below it decides
        // whether the number replaces the lives or is added to them.
        string word = call.EventName.StartsWith("setlives", StringComparison.Ordinal) ? "setlives" : "addlives";
        if (call.Count != 2)
            return FailCommand(word + " need # lives");
        if (!call.TryInt(1, out int lives) || World is not { } world)
            return false;

        world.ChangeLives(lives, set: word == "setlives");
        return true;
    }

    // Faster than four times the play would outrun the flight model; below standing still there is nothing.
    private bool SetTimeScaleCommand(CommandCall call)
    {
        if (call.Count < 2)
            return FailCommand("settimescale need timescale");
        if (!call.TryFloat(1, out float scale))
            return FailCommand("settimescale couldn't parse " + call[1] + " as time");
        if (World is not { } world)
            return false;

        // A speed out of range is pulled to the nearest end and not refused: 10 becomes 4, and -1
        // becomes 0.
        world.GameSpeed = Math.Clamp(scale, SlowestGameSpeed, FastestGameSpeed);
        return true;
    }

    // "settimeofday HHMM [seconds]" moves the sun; any other single number is the time left, as "settime" sets it.
    private bool SetTimeOfDayCommand(CommandCall call)
    {
        if (World is not { } world)
            return false;

        // Four digits that make no clock time fall through to the second meaning. "2400" has hour
        // 24 and "0975" has minute 75, so both go on to be read as seconds left.
        if (TryReadClock(call[1].Trim(), out int hours, out int minutes))
        {
            float transition = NoTransitionSeconds;
            // An unreadable duration ends the command before the sun is moved, so no half of it
            // takes effect.
            if (call.Count >= 3 && !CommandCall.TryReadFloatAnyStyle(call[2], out transition))
                return FailCommand("settimeofday couldn't parse " + call[2] + " as transition duration");

            // The world takes hours as a decimal: "1830" becomes 18 + 30 / 60 = 18.5. Without the
            // cast the division would drop the minutes. A negative transition is raised to 0.
            world.SetTime(hours + minutes / (float)MinutesPerHour, Math.Max(transition, NoTransitionSeconds));
            return true;
        }

        if (call.Count != 2)
            return FailCommand("settimeofday need time to set");
        if (!call.TryInt(1, out int seconds))
            return FailCommand("settimeofday couldn't parse " + call[1] + " as time");

        world.ChangeTime(seconds, set: true);
        return true;
    }

    /// <summary>
    /// The hours and minutes are meaningful only when the result is true; after a refused clock
    /// they may hold an impossible value. The lower bounds matter too, since "-130" has four
    /// characters and splits into -1 and -30.
    /// </summary>
    private static bool TryReadClock(string text, out int hours, out int minutes)
    {
        hours = minutes = 0;
        if (text.Length != ClockDigits || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int clock))
            return false;

        (hours, minutes) = Math.DivRem(clock, HoursPerClockHundred);
        return hours is >= 0 and < HoursPerDay && minutes is >= 0 and < MinutesPerHour;
    }

    // "settime seconds" sets the time left; "addtime seconds" adds to it.
    private bool TimeCommand(CommandCall call)
    {
        // As with the lives, one word names the command in messages and picks between setting and
        // adding.
        string word = call.EventName.StartsWith("settime", StringComparison.Ordinal) ? "settime" : "addtime";
        if (call.Count != 2)
            return FailCommand(word + " need time to set");
        if (!call.TryInt(1, out int seconds))
            return FailCommand(word + " couldn't parse " + call[1] + " as time");
        if (World is not { } world)
            return false;

        world.ChangeTime(seconds, set: word == "settime");
        return true;
    }

    private bool SetDroneLockCommand(CommandCall call)
    {
        if (call.Count != 2)
            return FailCommand("setdronelock need on or off");
        if (World is not { } world)
            return false;

        // Just "on" and "1" switch the lock on, and letter case counts. Another word switches it
        // off and still returns true.
        world.DroneLock = call[1] is "on" or "1";
        return true;
    }

    private bool SetSkyboxCommand(CommandCall call)
    {
        if (call.Count != 2)
            return FailCommand("setskybox need skybox type");
        if (!call.TryEnum(1, out SkyboxType skybox))
            return FailCommand("setskybox couldn't parse " + call[1] + " as skybox type");
        if (World is not { } world)
            return false;

        // The type is recorded on the world and, where there is one, on the editor, so that the
        // two agree. The manager is then told to show it; a missing editor or manager is skipped.
        world.SkyboxType = skybox;
        MissionEditor.Get.IfExists?.SkyboxType = skybox;
        world.SkyboxManager.IfExists?.SetSkybox(skybox);
        return true;
    }

    private bool SetRespawnTypeCommand(CommandCall call)
    {
        if (call.Count != 2)
            return FailCommand("setrespawntype need respawn type");
        if (!call.TryEnum(1, out RespawnType respawnType))
            return FailCommand("setrespawntype Couldn't parse " + call[1] + " as respawn type");
        if (World is not { } world)
            return false;

        // Kept in step with the editor as the skybox is, but there is no manager to notify.
        world.RespawnType = respawnType;
        MissionEditor.Get.IfExists?.RespawnType = respawnType;
        return true;
    }

    // "reset event name 4": the event's count, whose name may have blanks, becomes the last number.
    private bool ResetCommand(CommandCall call)
    {
        if (call.Count < 3)
            return FailCommand("reset format is: reset x 4");

        int last = call.Count - 1;
        if (!call.TryInt(last, out int count))
            return FailCommand("reset Couldn't parse " + call[last] + " as count");

        // The third number is how many words to join, not where to stop. "reset event name 4" has
        // last = 3, so two words are joined from index 1 into "event name".
        string eventName = string.Join(' ', call.Tokens, 1, last - 1);
        // Only a count that already exists can be changed. An unknown name returns false without a
        // message, and no entry is created for it.
        if (!_eventTriggerCounts.ContainsKey(eventName))
            return false;

        _eventTriggerCounts[eventName] = count;
        return true;
    }

    // "water seconds colour [translucency]", colours in hexadecimal without their "#".
    private bool WaterCommand(CommandCall call)
    {
        if (call.Count < 3)
            return FailCommand("Must be at least 3 tokens");

        float seconds = call.OptionalFloat(1, NoWaterBlendSeconds);
        // The first colour is required, so if it cannot be read the water is left as it was.
        if (!TryReadHexColor(call[2], out var color))
            return false;

        // A second colour that cannot be read counts as not given: null is passed on and the
        // command continues.
        Color? translucency = call.Count > 3 && TryReadHexColor(call[3], out var second) ? second : null;
        if (World?.TerrainChanger.IfExists is not { } terrain)
            return false;

        terrain.SetWaterColor(color, translucency, seconds);
        return true;
    }

    /// <summary>Reads a colour of 3, 4, 6 or 8 hexadecimal digits, the alpha last, as web pages write it.</summary>
    private static bool TryReadHexColor(string digits, out Color color)
    {
        color = default;
        if (digits.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint code))
            return false;

        bool shortForm = digits.Length <= 4;
        bool hasAlpha = digits.Length is 4 or 8;
        int channels = hasAlpha ? 4 : 3;
        int bitsPerChannel = shortForm ? 4 : 8;
        Span<float> values = stackalloc float[4];
        // Opaque unless a fourth channel overwrites it in the loop.
        values[3] = 1;
        for (int channel = 0; channel < channels; channel++)
        {
            // The first channel sits in the highest bits, so the shift falls as the channel rises.
            // For "f80" the shifts are 8, 4 and 0, and the mask of 15 leaves 15, 8 and 0.
            int shift = (channels - 1 - channel) * bitsPerChannel;
            uint value = (code >> shift) & ((1u << bitsPerChannel) - 1);
            // A short digit stands for itself written twice, and multiplying by 17 does that: 8
            // becomes 136, which is hexadecimal 88, and 15 becomes 255. Both forms then reach the
            // same range from 0 to 1.
            values[channel] = shortForm ? value * 17 / 255f : value / 255f;
        }

        color = new Color(values[0], values[1], values[2], values[3]);
        return true;
    }

    private bool AutoLockCommand(CommandCall call) => OnWorld(static world => world.ForceAutoLock());

    private bool NoEnemyLockCommand(CommandCall call) => OnWorld(static world => world.DisableEnemyLock());

    private bool EnemyLockCommand(CommandCall call) => OnWorld(static world => world.EnableEnemyLock());

    /// <summary>
    /// Acts on the War and not on the world, so it makes its own check for presence where its
    /// neighbours use OnWorld.
    /// </summary>
    private bool StopFriendlyCommand(CommandCall call)
    {
        if (War.Get.IfExists is not { } war)
            return false;

        war.StopFriendly();
        return true;
    }

    private bool AttackBombersCommand(CommandCall call) => OnWorld(static world => world.SetAttackBombers(true));

    private bool CounterOnCommand(CommandCall call)
    {
        if (call.Count < 2)
            return FailCommand("counteron excepts the name of the event to count");

        // The event's name is a single word here; further words are ignored.
        CounterEvents.Add(call[1]);
        return true;
    }

    // A second countdown of the same event starts from the new number; the firings so far still count.
    private bool CountdownOnCommand(CommandCall call)
    {
        if (call.Count < 3)
            return FailCommand("countdownon excepts the name of the event to countdown as well as the starting number");
        if (!call.TryInt(2, out int start))
            return FailCommand("countdownon could not convert second parameter to an integer");

        CountDownEvents[call[1]] = start;
        return true;
    }

    private bool CountdownOffCommand(CommandCall call)
    {
        if (call.Count < 2)
            return FailCommand("countdownoff excepts the name of the event to countdown to turn off");

        // Turning off a countdown that was not running changes nothing and still returns true.
        CountDownEvents.Remove(call[1]);
        return true;
    }

    private bool ForceRadarCommand(CommandCall call) => OnWorld(static world => world.SetShowAllOnRadar(true));

    private bool NoEnemyFlareCommand(CommandCall call) => OnWorld(static world => world.SetNoEnemyFlare());

    private bool SetNightCommand(CommandCall call) => OnWorld(static world => world.SetNight());

    private bool SetDayCommand(CommandCall call) => OnWorld(static world => world.SetDay());

    // "block a & b" or "unblock a & b": the names after the first blank, split at "&".
    private bool DoBlock(CommandCall call)
    {
        // Works on the raw event name and not on the split words, because a name may hold blanks.
        // "block red alert & boss" gives "red alert" and "boss" once the pieces are trimmed.
        int blank = call.EventName.IndexOf(' ');
        if (blank < 0)
            return false;

        foreach (var piece in call.EventName[(blank + 1)..].Split(AlternativeSeparator))
        {
            string name = piece.Trim();
            if (call.BeginsWithUnblock)
                _blockedEvents.Remove(name);
            else
                _blockedEvents.Add(name);
        }

        return true;
    }

    /// <summary>
    /// The test accepts whatever difficulty was chosen, so the level given is put in force.
    /// </summary>
    private bool SetDifficultyCommand(CommandCall call) =>
        OverrideDifficulty(call, static (_, _) => true);

    // Compared by their numbers, on which Normal stands below Easy.
    private bool MinDifficultyCommand(CommandCall call) =>
        OverrideDifficulty(call, static (chosen, level) => chosen < level);

    /// <summary>
    /// The comparison is strict: "maxdifficulty Normal" brings a chosen Easy down to Normal, and a
    /// difficulty equal to the limit gets no override.
    /// </summary>
    private bool MaxDifficultyCommand(CommandCall call) =>
        OverrideDifficulty(call, static (chosen, level) => level < chosen);

    private bool OverrideDifficulty(CommandCall call, Func<Difficulty, Difficulty, bool> applies)
    {
        if (call.Count < 2)
            return false;
        if (!call.TryEnum(1, out Difficulty level))
            return FailCommand(string.Format(CultureInfo.InvariantCulture, DifficultyError, call[1]));
        if (World is not { } world)
            return false;

        // The test uses RawDifficulty and not an override set before, so the limits do not build
        // on one another. When it does not apply, an earlier override stays in place and the
        // command still succeeds.
        if (applies(world.RawDifficulty, level))
            world.DifficultyOverride = level;
        return true;
    }

    /// <summary>
    /// Runs the action only when there is a world and otherwise returns false, which saves the
    /// one-line commands from repeating that check.
    /// </summary>
    private static bool OnWorld(Action<World.ACWorld> act)
    {
        if (World is not { } world)
            return false;

        act(world);
        return true;
    }
}
