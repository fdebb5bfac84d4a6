/*
 * Turns an event name into a mission action by matching it against one static table of command
 * words, each bound to a handler on Mission. ProcessEvent calls CheckBuiltInEvents last, after the
 * event's texts, rules, spawns and removals, so a rule that "sethealth tank 35" sets off at once
 * runs before the command itself, and a name in BlockedEvents is dropped before it gets this far.
 * CheckBuiltInEvents wraps the name in a CommandCall, walks CommandOrder to the first match and
 * runs it. The table is built once and shared by all missions, which is why a handler receives its
 * mission as an argument.
 */
using Skyquill.Game.Missions.Commands;

namespace Skyquill.Game.Missions;

/// <summary>
/// The mission's built-in text commands: an event whose name begins with a command word, such as "sethealth tank 35",
/// is also carried out as that command. The words are tried in one fixed order and the first that matches wins.
/// </summary>
public partial class Mission
{
    /// <summary>
    /// These words are constants because both the command table and the forwarding list use them; a
    /// word changed in only one place would still run here but no longer reach the clients. They
    /// must stay lower-case, since event names arrive lower-cased and the forwarding lookup is
    /// case-sensitive.
    /// </summary>
    public const string BossBarOnCommand = "bossbaron";
    /// <summary>
    /// The digit stands before "on", so "bossbaron" is not a prefix of "bossbar2on" or
    /// "bossbar3on", and the three table entries do not depend on their order among themselves.
    /// </summary>
    public const string BossBar2OnCommand = "bossbar2on";
    public const string BossBar3OnCommand = "bossbar3on";
    /// <summary>
    /// Here the digit ends the word, and the table tests it as a prefix. A name such as
    /// "offscreen12" therefore runs as offscreen1, yet it is not forwarded, because forwarding
    /// compares the whole first word.
    /// </summary>
    public const string Offscreen1Command = "offscreen1";
    public const string Offscreen2Command = "offscreen2";
    /// <summary>
    /// The two mode words are absent from the forwarding list, so the command is carried out on
    /// this mission only. The table tests them against the whole name, and both lead to one handler
    /// that is told on or off by a constant argument.
    /// </summary>
    public const string MfdModeOnCommand = "mfdmodeon";
    public const string MfdModeOffCommand = "mfdmodeoff";

    /// <summary>
    /// The commands whose events a co-operative server hands on to its clients, since each of them draws something
    /// on the player's own screen.
    /// </summary>
    private static readonly string[] _eventsClientsNeedToReceive =
        [BossBarOnCommand, BossBar2OnCommand, BossBar3OnCommand, Offscreen1Command, Offscreen2Command];

    /// <summary>
    /// Every command test in the order in which it is tried. Most words are prefixes of the whole event name, so a
    /// word placed earlier takes every longer word that begins with it; the order is therefore part of the language.
    /// </summary>
    public static IReadOnlyList<BuiltInCommand> CommandOrder { get; } = BuildCommandOrder();

    /// <summary>Offers a lower-case event name to the built-in commands; a name that is no command does nothing.</summary>
    public void CheckBuiltInEvents(string eventName)
    {
        // TriggerEvent already drops empty names, but this method is public and can be called
        // directly. The name is not lower-cased here, so a direct caller has to do that first, as
        // ProcessEvent does.
        if (string.IsNullOrEmpty(eventName))
            return;

        // Built once per event, so that all the tests, the handler and the forwarding check below
        // work from the same call. It is a local, so an event set off by a handler gets its own
        // and leaves this one alone.
        var call = new CommandCall(eventName);
        foreach (var command in CommandOrder)
        {
            // A failed test only moves on to the next entry. When none matches, the loop runs out
            // and the event has no effect beyond the rules and texts that ProcessEvent has already
            // handled.
            if (!command.Matches(call))
                continue;

            // The handler runs first, and its result decides whether forwarding is considered at
            // all: on false, nothing is sent. The check looks at word 0 alone because the name
            // also carries parameters, while the clients are given the complete name so that they
            // have those parameters too. For "offscreen1 tank", word 0 is in the list and the full
            // text goes out; for "show tank" it is not, and the command stays here.
            if (command.Run(this, call) && IsForwardedWord(call[0]))
                ExecuteOnClients(eventName);
            // The search ends at the first match even if the handler returned false, so a refused
            // command is not offered to a later, shorter word. "settimescale 0.5" therefore cannot
            // end up in the "settime" handler.
            return;
        }
    }

    /// <summary>Whether word 0 is the full command word or its short form.</summary>
    public static bool IsCommand(string[] tokens, string fullName, string? shortName) =>
        tokens.Length > 0 && (tokens[0] == fullName || (shortName is not null && tokens[0] == shortName));

    /// <summary>
    /// An exact, case-sensitive comparison with the listed words; IndexOf gives -1 for a word that
    /// is not there.
    /// </summary>
    private static bool IsForwardedWord(string word) => Array.IndexOf(_eventsClientsNeedToReceive, word) >= 0;

    /// <summary>
    /// For words tested as a prefix of the event name. This also catches an ordinary event that
    /// happens to begin that way: an event called "hideout" is taken by "hide", so a new short word
    /// can claim names that existing missions use for their own rules.
    /// </summary>
    private static CommandWord P(string word) => new(word, CommandTestKind.Prefix);

    /// <summary>
    /// For commands known by a full word and a short form, either of which must equal word 0. Being
    /// exact, "sms" does not claim longer names that begin with it, as a prefix that short would.
    /// </summary>
    private static CommandWord T(string word, string shortWord) => new(word, CommandTestKind.Token, shortWord);

    /// <summary>
    /// For commands that take no parameters: the word must be the entire name, so "setday" matches
    /// but "setday now" does not.
    /// </summary>
    private static CommandWord W(string word) => new(word, CommandTestKind.Whole);

    /// <summary>
    /// Several words may share one handler, which then gets only the call and has to tell from it
    /// which word was used, as with "nobullets" and "enablebullets". Where the table should decide
    /// instead, the lambda passes a constant, such as the button number. The words come last
    /// because a params argument must.
    /// </summary>
    private static BuiltInCommand C(Func<Mission, CommandCall, bool> run, params CommandWord[] words) => new(words, run);

    /// <summary>
    /// Place a new word above any prefix that begins it. "resetpostfx" stands above "reset",
    /// "settimeofday" above "settime", and "setbulletspeed" above "setbullets", which would
    /// otherwise take it as "setbullets" plus "peed"; "setmissilespeed" and "setmissiles" are the
    /// same case. A trailing space separates words without relying on order: "remove " cannot match
    /// "removespawned", and "intercept " lets "interceptexplode" go on to its own entry.
    /// TriggerEvent trims names, so a bare "attack" matches no entry, whereas a bare "intercept" is
    /// caught by its whole-name test.
    /// </summary>
    private static BuiltInCommand[] BuildCommandOrder() =>
    [
        C(static (m, c) => m.ShowCommand(c), P("show")),
        C(static (m, c) => m.HideCommand(c), P("hide")),
        C(static (m, c) => m.SetHeightCommand(c), P("setheight")),
        C(static (m, c) => m.SetClimbRateCommand(c), P("setclimbrate")),
        C(static (m, c) => m.SetCameraTrackCommand(c), P("setcameratrack")),
        C(static (m, c) => m.CameraTrackLerpCommand(c), P("cameratracklerp")),
        C(static (m, c) => m.TrackForwardCommand(c), P("trackforward")),
        C(static (m, c) => m.TrackRightCommand(c), P("trackright")),
        C(static (m, c) => m.TrackUpCommand(c), P("trackup")),
        C(static (m, c) => m.DisableInputCommand(c), P("disableinput")),
        C(static (m, c) => m.EnableInputCommand(c), P("enableinput")),
        C(static (m, c) => m.OverrideInputCommand(c), P("overrideinput")),
        C(static (m, c) => m.SetPlayerCommand(c), P("setplayer")),
        C(static (m, c) => m.ChanceCommand(c), P("chance")),
        C(static (m, c) => m.RandomCommand(c), P("random")),
        C(static (m, c) => m.SetExplosiveCommand(c), P("setexplosive")),
        C(static (m, c) => m.SplashRadiusCommand(c), P("splashradius")),
        C(static (m, c) => m.HighCameraCommand(c), P("highcamera")),
        C(static (m, c) => m.BulletsCommand(c), P("nobullets"), P("enablebullets")),
        C(static (m, c) => m.UnlimitedBulletsCommand(c), P("unlimitedbullets")),
        C(static (m, c) => m.UnlimitedMissilesCommand(c), P("unlimitedmissiles")),
        C(static (m, c) => m.LockCommand(c), P("nolock"), P("enablelock")),
        C(static (m, c) => m.NoBubbleCommand(c), P("nobubble")),
        C(static (m, c) => m.SetMaxRollCommand(c), P("setmaxroll")),
        C(static (m, c) => m.IgnoreTerrainCommand(c), P("ignoreterrain")),
        C(static (m, c) => m.VtolCommand(c), P("forcevtol"), P("forcecruise")),
        C(static (m, c) => m.AfterburnerCommand(c), T("afterburneron", "abon"), T("afterburneroff", "aboff")),
        C(static (m, c) => m.SetBulletSpeedCommand(c), T("setbulletspeed", "sbs")),
        C(static (m, c) => m.SetBulletsCommand(c), P("setbullets")),
        C(static (m, c) => m.SetLoadoutCommand(c), P("setloadout")),
        C(static (m, c) => m.DetonateCommand(c), P("detonate")),
        C(static (m, c) => m.DisableStallCommand(c), P("disablestall")),
        C(static (m, c) => m.OffscreenTargetCommand(c, 1), P(Offscreen1Command)),
        C(static (m, c) => m.VisibilityCommand(c), P("invisible"), P("visible")),
        C(static (m, c) => m.OffscreenTargetCommand(c, 2), P(Offscreen2Command)),
        C(static (m, c) => m.ForceMoveCommand(c), P("forcemove")),
        C(static (m, c) => m.StealthOnCommand(c), P("stealthon")),
        C(static (m, c) => m.StealthOffCommand(c), P("stealthoff")),
        C(static (m, c) => m.PlayerAiCommand(c), P("playerai")),
        C(static (m, c) => m.SetDestroyedCommand(c), P("setdestroyed")),
        C(static (m, c) => m.LeaveDestroyedCommand(c), P("leavedestroyed")),
        C(static (m, c) => m.SetSpeedCommand(c), P("setspeed")),
        C(static (m, c) => m.SetStealthRangeCommand(c), P("setstealthrange"), P("setsealthrange")),
        C(static (m, c) => m.BulletSplashCommand(c), P("bulletsplash")),
        C(static (m, c) => m.CiwsBulletRadiusCommand(c), P("ciwsbulletradius")),
        C(static (m, c) => m.SetMissileRotateSpeedCommand(c), T("setmissilerotatespeed", "smrs")),
        C(static (m, c) => m.SetMissileSpeedCommand(c), T("setmissilespeed", "sms")),
        C(static (m, c) => m.SetMissilesCommand(c), P("setmissiles")),
        C(static (m, c) => m.SetFlaresCommand(c), P("setflares")),
        C(static (m, c) => m.SetBombsCommand(c), P("setbombs")),
        C(static (m, c) => m.AddSpeedCommand(c), P("addspeed")),
        C(static (m, c) => m.SetAccelerationCommand(c), P("setacceleration")),
        C(static (m, c) => m.AgmTargetAllCommand(c), P("agmtargetall")),
        C(static (m, c) => m.ReloadCommand(c), P("noreload"), P("enablereload")),
        C(static (m, c) => m.SetRotateSpeedCommand(c), P("setrotatespeed")),
        C(static (m, c) => m.SetTurretRotateSpeedCommand(c), P("setturretrotatespeed")),
        C(static (m, c) => m.SetBombReloadTimeCommand(c), P("setbombreloadtime")),
        C(static (m, c) => m.SetFlareReloadTimeCommand(c), P("setflarereloadtime")),
        C(static (m, c) => m.SetMissileReloadTimeCommand(c), P("setmissilereloadtime")),
        C(static (m, c) => m.SetRocketReloadTimeCommand(c), P("setrocketreloadtime")),
        C(static (m, c) => m.SetGameModeCommand(c), P("setgamemode")),
        C(static (m, c) => m.SetReloadTimeCommand(c), P("setreloadtime")),
        C(static (m, c) => m.SetAirDropCommand(c), P("setairdrop")),
        C(static (m, c) => m.DoAirDropCommand(c), P("doairdrop")),
        C(static (m, c) => m.SetTakeoffCommand(c), P("settakeoff")),
        C(static (m, c) => m.PlayAudioCommand(c), P("playaudio")),
        C(static (m, c) => m.LivesCommand(c), P("setlives"), P("addlives")),
        C(static (m, c) => m.SetTimeScaleCommand(c), P("settimescale")),
        C(static (m, c) => m.SetTimeOfDayCommand(c), new CommandWord("settimeofday", CommandTestKind.PrefixWithParameter)),
        C(static (m, c) => m.TimeCommand(c), P("settime"), P("addtime")),
        C(static (m, c) => m.SetDroneLockCommand(c), P("setdronelock")),
        C(static (m, c) => m.SetSkyboxCommand(c), P("setskybox")),
        C(static (m, c) => m.SetRespawnTypeCommand(c), P("setrespawntype")),
        C(static (m, c) => m.ResetPostFxCommand(c), P("resetpostfx")),
        C(static (m, c) => m.ResetCommand(c), P("reset")),
        C(static (m, c) => m.SetStopCommand(c), P("setstop")),
        C(static (m, c) => m.SetForwardCommand(c), P("setforward")),
        C(static (m, c) => m.SetToTargetCommand(c), P("settotarget")),
        C(static (m, c) => m.SetWaypointCommand(c), P("setwaypoint")),
        C(static (m, c) => m.SetDirectWaypointCommand(c), P("setdirectwaypoint")),
        C(static (m, c) => m.FocusCommand(c), P("focus")),
        C(static (m, c) => m.PathfindingCommand(c), P("pathfinding")),
        C(static (m, c) => m.SetJetCommand(c), P("setjet")),
        C(static (m, c) => m.SetSkinCommand(c), P("setskin")),
        C(static (m, c) => m.WaterCommand(c), P("water")),
        C(static (m, c) => m.SetHealthCommand(c), P("sethealth")),
        C(static (m, c) => m.AddHealthCommand(c), P("addhealth")),
        C(static (m, c) => m.SetFovCommand(c), P("setfov")),
        C(static (m, c) => m.SetBloomCommand(c), P("setbloom")),
        C(static (m, c) => m.SetVignetteCommand(c), P("setvignette")),
        C(static (m, c) => m.SetGrainCommand(c), P("setgrain")),
        C(static (m, c) => m.SetBlurCommand(c), P("setblur")),
        C(static (m, c) => m.SetOverlayCommand(c), P("setoverlay")),
        C(static (m, c) => m.SetColorGradingCommand(c), P("setcolorgrading")),
        C(static (m, c) => m.SetDofCommand(c), P("setdof")),
        C(static (m, c) => m.SetRangeCommand(c), P("setrange")),
        C(static (m, c) => m.SetDamageCommand(c), P("setdamage")),
        C(static (m, c) => m.SetSpreadCommand(c), P("setspread")),
        C(static (m, c) => m.RemoveCommand(c), P("remove ")),
        C(static (m, c) => m.RemoveSpawnedCommand(c), P("removespawned")),
        C(static (m, c) => m.WingmanCommand(c), P("wingman"), P("nowingman"), P("formation")),
        C(static (m, c) => m.AutoLockCommand(c), W("autolock")),
        C(static (m, c) => m.NoEnemyLockCommand(c), W("noenemylock")),
        C(static (m, c) => m.EnemyLockCommand(c), W("enemylock")),
        C(static (m, c) => m.StopFriendlyCommand(c), W("stopfriendly")),
        C(static (m, c) => m.AttackBombersCommand(c), W("attackbombers")),
        C(static (m, c) => m.SetSpawnCommand(c), P("setspawn")),
        C(static (m, c) => m.MissionButtonCommand(c, 1, true), P("buttonon")),
        C(static (m, c) => m.MissionButtonCommand(c, 1, false), P("buttonoff")),
        C(static (m, c) => m.MissionButtonCommand(c, 2, true), P("button2on")),
        C(static (m, c) => m.MissionButtonCommand(c, 2, false), P("button2off")),
        C(static (m, c) => m.MissionButtonCommand(c, 3, true), P("button3on")),
        C(static (m, c) => m.MissionButtonCommand(c, 4, true), P("button4on")),
        C(static (m, c) => m.MissionButtonCommand(c, 5, true), P("button5on")),
        C(static (m, c) => m.MissionButtonCommand(c, 6, true), P("button6on")),
        C(static (m, c) => m.MissionButtonCommand(c, 3, false), P("button3off")),
        C(static (m, c) => m.MissionButtonCommand(c, 4, false), P("button4off")),
        C(static (m, c) => m.MissionButtonCommand(c, 5, false), P("button5off")),
        C(static (m, c) => m.MissionButtonCommand(c, 6, false), P("button6off")),
        C(static (m, c) => m.BossBarCommand(c, 1), P(BossBarOnCommand)),
        C(static (m, c) => m.BossBarCommand(c, 2), P(BossBar2OnCommand)),
        C(static (m, c) => m.BossBarCommand(c, 3), P(BossBar3OnCommand)),
        C(static (m, c) => m.CounterOnCommand(c), P("counteron")),
        C(static (m, c) => m.CountdownOnCommand(c), P("countdownon")),
        C(static (m, c) => m.CountdownOffCommand(c), P("countdownoff")),
        C(static (m, c) => m.AttackCommand(c), P("attack "), P("attackonly "), P("attackrandom ")),
        C(static (m, c) => m.InterceptCommand(c), P("interceptonly "), P("intercept "), W("interceptonly"), W("intercept")),
        C(static (m, c) => m.NoAttackCommand(c), P("noattack")),
        C(static (m, c) => m.MissileCommand(c), P("nomissile"), P("enablemissile")),
        C(static (m, c) => m.ForceRadarCommand(c), W("forceradar")),
        C(static (m, c) => m.DropNukeCommand(c), P("dropnuke")),
        C(static (m, c) => m.DoSpawnCommand(c), W("dospawn")),
        C(static (m, c) => m.SpawnEnemyCommand(c), W("spawnenemy")),
        C(static (m, c) => m.SpawnAtFriendCommand(c), W("spawnatfriend")),
        C(static (m, c) => m.NoEnemyFlareCommand(c), W("noenemyflare")),
        C(static (m, c) => m.SetNightCommand(c), W("setnight")),
        C(static (m, c) => m.SetDayCommand(c), W("setday")),
        C(static (m, c) => m.DoBlock(c), P("block"), P("unblock")),
        C(static (m, c) => m.SpawnJetCommand(c), P("spawnjet")),
        C(static (m, c) => m.LaunchJetCommand(c), P("launchjet")),
        C(static (m, c) => m.LandJetCommand(c), P("landjet")),
        C(static (m, c) => m.SetDifficultyCommand(c), P("setdifficulty")),
        C(static (m, c) => m.MinDifficultyCommand(c), P("mindifficulty")),
        C(static (m, c) => m.MaxDifficultyCommand(c), P("maxdifficulty")),
        C(static (m, c) => m.LaunchFlareCommand(c), P("launchflare")),
        C(static (m, c) => m.MfdModeCommand(c, true), W(MfdModeOnCommand)),
        C(static (m, c) => m.MfdModeCommand(c, false), W(MfdModeOffCommand)),
        C(static (m, c) => m.LookAtCommand(c), P("lookat")),
        C(static (m, c) => m.ExplodeCommand(c), P("explode")),
        C(static (m, c) => m.DeathExplodeCommand(c), P("deathexplode")),
        C(static (m, c) => m.InterceptExplodeCommand(c), P("interceptexplode")),
        C(static (m, c) => m.ContrailCommand(c), P("contrailon"), P("contrailoff")),
        C(static (m, c) => m.TrailOnCommand(c), P("trailon")),
        C(static (m, c) => m.SurfaceCommand(c), P("surface"), P("submerge")),
    ];
}
