/*
 * Carries out the mission commands that change guns, missiles, bombs, flares, reload times and
 * damage, and those that blow things up. Each handler takes a CommandCall whose word 0 is the
 * command itself, checks the number of words, reads the values and then acts. The result goes to
 * named targets through ReachTargets, ReachAircraft or SetValue, to the current world, to the
 * mission's tables by weapon type, or to static factors on the projectile classes. Where one
 * handler serves a command and its opposite, the start of EventName tells which was given. The
 * returned bool says whether the handler accepted the call.
 */
using System.Globalization;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions.Commands;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions;

/// <summary>The mission's weapon, ammunition and damage commands.</summary>
public partial class Mission
{
    /// <summary>
    /// The prefix that tells the enabling command from its opposite where one handler serves both.
    /// The comparisons are ordinal, so the case of the letters counts.
    /// </summary>
    private const string EnableBulletsWord = "enablebullets";
    private const string EnableLockWord = "enablelock";
    private const string EnableReloadWord = "enablereload";

    /// <summary>The blocked event that keeps "noreload" and "enablereload" from changing anything.</summary>
    private const string NoReloadEventName = "noreload";

    /// <summary>
    /// The long and the short spelling in one string, used to name the command in error messages
    /// and not to recognise it.
    /// </summary>
    private const string BulletSpeedCommandName = "setbulletspeed" + "/" + "sbs";
    private const string MissileRotateSpeedCommandName = "setmissilerotatespeed" + "/" + "smrs";
    private const string MissileSpeedCommandName = "setmissilespeed" + "/" + "sms";

    /// <summary>
    /// Shared by "explode" and by the two commands that read through TryReadExplosion, so a change
    /// of wording shows in three places.
    /// </summary>
    private const string ExplodeNameError = "explode" + " must have an object name and optionally a bomb type. ";

    /// <summary>What "explode" and its kin make when no other bomb is named: the nuclear one.</summary>
    private const BombType DefaultExplosion = BombType.B61;

    /// <summary>The first short code of "setloadout" and the count after it.</summary>
    private const int FirstLoadoutCountIndex = 3;

    private const string NoBomberWarning = "Could not find a bomber to drop nuke";

    /// <summary>
    /// The number is stored as it stands, not as a percentage: 2 is stored as 2. Without a world
    /// nothing is stored and the result is false.
    /// </summary>
    private bool SetExplosiveCommand(CommandCall call)
    {
        if (call.Count != 2 || !call.TryFloat(1, out float factor) || World is not { } world)
            return false;

        world.ExplosiveForceMultiplier = factor;
        return true;
    }

    /// <summary>
    /// "splashradius type [radius]": the blast of every missile or bomb of a type, or its own again. A word naming
    /// both a missile and a bomb sets both, but without a radius clears only the missile's.
    /// </summary>
    private bool SplashRadiusCommand(CommandCall call)
    {
        if (call.Count < 2)
        {
            LogError("splashradius" + ": type required. Include a radius or leave to set to default. Valid types are GBU12, B61, Mk82, PresentBomb, Fab500, M65");
            return false;
        }

        // The same word is tried against both enums in turn. After storing a missile radius the
        // method goes on to the bomb check instead of returning, which is what lets a shared name
        // fill both tables.
        if (call.TryEnum(1, out MissileType missileType))
        {
            if (call.Count == 2)
            {
                // Removing an entry that is not there does nothing, so clearing a type twice is
                // harmless.
                MissileSplashRadiusOverrides.Remove(missileType);
                return true;
            }

            if (!TryReadRadius(call, out float missileRadius))
                return false;

            MissileSplashRadiusOverrides[missileType] = missileRadius;
        }

        // A missile type that is no bomb ends here with success, its radius already stored above.
        if (!call.TryEnum(1, out BombType bombType))
            return true;

        if (call.Count == 2)
        {
            BombSplashRadiusOverrides.Remove(bombType);
            return true;
        }

        if (!TryReadRadius(call, out float bombRadius))
            return false;

        BombSplashRadiusOverrides[bombType] = bombRadius;
        return true;
    }

    /// <summary>
    /// Logs the failure itself, so a caller need only return false. Both callers have ruled out
    /// fewer than three words before the call, which keeps word 2 in range for the error text.
    /// </summary>
    private bool TryReadRadius(CommandCall call, out float radius)
    {
        if (call.TryFloat(2, out radius))
            return true;

        LogError("Couldn't read " + call[2] + " as radius");
        return false;
    }

    /// <summary>
    /// An event name without the "enablebullets" prefix turns the guns off.
    /// </summary>
    private bool BulletsCommand(CommandCall call)
    {
        if (call.Count != 2)
            return false;

        bool enabled = call.EventName.StartsWith(EnableBulletsWord, StringComparison.Ordinal);
        return ReachTargets(call[1], target =>
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "No bullets is {0}", enabled));
            target.SceneObject.Find<ACPlane>()?.FireGuns = enabled;
            // A unit is silenced by taking its bullet type away, so enabling has to bring back
            // OriginalBulletType. The target is asked for a plane and for a vehicle separately,
            // because either may be missing.
            if (target.SceneObject.Find<Vehicle>() is { } unit)
                unit.BulletType = enabled ? unit.OriginalBulletType : VehicleBulletType.None;
        });
    }

    private bool UnlimitedBulletsCommand(CommandCall call)
    {
        if (call.Count < 2)
            return false;

        // Read once, before the aircraft are reached, so they share one value. A third word of
        // "TRUE" gives on, while "false", "1" and "yes" give off.
        bool unlimited = ReadTruthFlag(call);
        return ReachAircraft(call[1], plane => plane.UnlimitedBullets = unlimited);
    }

    /// <summary>
    /// Shares ReadTruthFlag with UnlimitedBulletsCommand, so a change to how the flag is read
    /// alters both commands.
    /// </summary>
    private bool UnlimitedMissilesCommand(CommandCall call)
    {
        if (call.Count < 2)
            return false;

        bool unlimited = ReadTruthFlag(call);
        return ReachAircraft(call[1], plane => plane.UnlimitedMissiles = unlimited);
    }

    /// <summary>On without a third word; else only the word "true", in any case, is on.</summary>
    private static bool ReadTruthFlag(CommandCall call) =>
        call.Count < 3 || (bool.TryParse(call[2], out bool flag) && flag);

    private bool LockCommand(CommandCall call)
    {
        if (call.Count != 2)
            return false;

        // The stored flag is the negative one: "enablelock" stores false, and another name
        // reaching this handler stores true.
        bool noLock = !call.EventName.StartsWith(EnableLockWord, StringComparison.Ordinal);
        return ReachTargets(call[1], target =>
        {
            target.SceneObject.Find<ACPlane>()?.NoLock = noLock;
            target.SceneObject.Find<Vehicle>()?.NoLock = noLock;
        });
    }

    private bool SetBulletSpeedCommand(CommandCall call)
    {
        if (call.Count != 2)
        {
            LogError(BulletSpeedCommandName + " expects 1 parameter, the speed percent (100 = default)");
            return false;
        }

        if (!CommandCall.TryReadFloatAnyStyle(call[1], out float percent))
        {
            LogError(BulletSpeedCommandName + " could not read " + call[1] + " as percent");
            return false;
        }

        // The factor is static on ACBullet, so it is not tied to one aircraft or to this mission
        // object. The percentage is divided first because the field holds a fraction of normal
        // speed.
        ACBullet.SpeedFactor = percent / PercentPerWhole;
        return true;
    }

    /// <summary>"setbullets name count" for some aircraft, or "setbullets count" for every aircraft that spawns.</summary>
    private bool SetBulletsCommand(CommandCall call)
    {
        // The number of words picks the form. With three, the count is word 2 and goes to the
        // named aircraft; with two, it is word 1, so "setbullets 50" reads 50 as a count and not
        // as a name.
        if (call.Count == 3)
        {
            if (!call.TryInt(2, out int count))
                return false;

            return ReachAircraft(call[1], plane => plane.SetBullets(count, false));
        }

        if (call.Count != 2 || !call.TryInt(1, out int everyone) || World is not { } world)
            return false;

        world.BulletsOverride = everyone;
        return true;
    }

    private bool SetLoadoutCommand(CommandCall call)
    {
        // A name, one code and one count are the least that can make a loadout. If that pair is
        // then skipped as unreadable, the loadout is empty and is still handed to the aircraft.
        if (call.Count < 4)
            return false;

        // One record for every aircraft reached, now and later.
        var loadout = GetLoadout(call);
        return ReachAircraft(call[1], plane => plane.SetLoadout(loadout));
    }

    /// <summary>
    /// The hard points of "setloadout name code count [code count ...]", in order; a pair with an unknown code or an
    /// unreadable count is skipped, and a last code without its count is ignored.
    /// </summary>
    private static Loadout GetLoadout(CommandCall call)
    {
        var loadout = new Loadout();
        // The index walks over the counts, and each code sits one word before its count. With
        // "setloadout name a 2 b 4" the call has six words, so the loop visits 3 and 5 and reads
        // the codes at 2 and 4. With the last "4" missing it stops after 3.
        for (int countIndex = FirstLoadoutCountIndex; countIndex < call.Count; countIndex += 2)
        {
            var weaponType = WeaponShortcodes.GetWeaponType(call[countIndex - 1]);
            if (weaponType != WeaponType.None && call.TryInt(countIndex, out int count))
                loadout.HardPoints.Add(new WeaponCount(weaponType, count));
        }

        return loadout;
    }

    /// <summary>
    /// Both a name and a radius are required, and the radius is stored on the aircraft reached.
    /// CiwsBulletRadiusCommand differs: it takes no name.
    /// </summary>
    private bool BulletSplashCommand(CommandCall call)
    {
        if (call.Count != 3)
        {
            LogError("bulletsplash" + " excepts 2 parameters. Jet name and radius");
            return false;
        }

        if (!call.TryFloat(2, out float radius))
        {
            LogError("bulletsplash" + " could not read " + call[2] + " as radius");
            return false;
        }

        return ReachAircraft(call[1], plane => plane.SplashRadiusOverride = radius);
    }

    private bool CiwsBulletRadiusCommand(CommandCall call)
    {
        if (call.Count != 2)
        {
            LogError("ciwsbulletradius" + " expects 1 parameter, the radius in metres");
            return false;
        }

        if (!call.TryFloat(1, out float radius))
        {
            LogError("ciwsbulletradius" + " could not read " + call[1] + " as radius");
            return false;
        }

        // One static radius on CIWSBullet, so the command cannot single out one gun or unit.
        CIWSBullet.Radius = radius;
        return true;
    }

    /// <summary>
    /// SetMissileFactor gets two ways to store the factor, one general and one for a single missile
    /// type. Its outcome is not passed on: the handler returns true in either case.
    /// </summary>
    private bool SetMissileRotateSpeedCommand(CommandCall call)
    {
        SetMissileFactor(call, MissileRotateSpeedCommandName, "rotate speed",
            static factor =>
            {
                // A general factor also clears the factors by type, so an older exception does not
                // outlive it. To have one type differ from the rest, a mission must give the
                // general command first and the type's command after it.
                ACMissile.RotateSpeedFactor = factor;
                ACMissile.RotateSpeedFactorsByType.Clear();
            },
            static (type, factor) => ACMissile.RotateSpeedFactorsByType[type] = factor);
        return true;
    }

    /// <summary>
    /// Works like SetMissileRotateSpeedCommand but on its own factor and table, so flying and
    /// turning speed are set independently.
    /// </summary>
    private bool SetMissileSpeedCommand(CommandCall call)
    {
        SetMissileFactor(call, MissileSpeedCommandName, "speed",
            static factor =>
            {
                ACMissile.SpeedFactor = factor;
                ACMissile.SpeedFactorsByType.Clear();
            },
            static (type, factor) => ACMissile.SpeedFactorsByType[type] = factor);
        return true;
    }

    private bool SetMissilesCommand(CommandCall call)
    {
        // SetValue hands the number over as a float, so it goes through WholeCount first: 6.7
        // missiles become 6, and -0.5 becomes -1 because the rounding is downward and not toward
        // zero. Flares and bombs follow the same rule.
        SetValue(call, static (plane, count) => plane.SetMissileCount(WholeCount(count), false));
        return true;
    }

    private bool SetFlaresCommand(CommandCall call)
    {
        SetValue(call, static (plane, count) => plane.SetFlareCount(WholeCount(count), false));
        return true;
    }

    private bool SetBombsCommand(CommandCall call)
    {
        SetValue(call, static (plane, count) => plane.SetBombCount(WholeCount(count), false));
        return true;
    }

    /// <summary>A count given as a decimal is rounded down; past the range of a count it stays at the range's end.</summary>
    private static int WholeCount(float count) => (int)MathF.Floor(count);

    private bool AgmTargetAllCommand(CommandCall call)
    {
        // Two words limit the command to the named aircraft; with another number of words the
        // world's flag is set instead. Both forms only switch it on.
        if (call.Count == 2)
            return ReachAircraft(call[1], static plane => plane.AgmTargetAll = true);

        if (World is not { } world)
            return false;

        world.AgmTargetAll = true;
        return true;
    }

    private bool ReloadCommand(CommandCall call)
    {
        if (BlockedEvents.Contains(NoReloadEventName) || World is not { } world)
            return false;

        // A negative flag again: "enablereload" stores false, and another name reaching this
        // handler stores true.
        world.NoReload = !call.EventName.StartsWith(EnableReloadWord, StringComparison.Ordinal);
        return true;
    }

    private bool SetBombReloadTimeCommand(CommandCall call)
    {
        // Reload times are passed on without WholeCount, so 2.5 seconds stays 2.5.
        SetValue(call, static (plane, seconds) => plane.SetBombReloadTime(seconds));
        return true;
    }

    private bool SetFlareReloadTimeCommand(CommandCall call)
    {
        SetValue(call, static (plane, seconds) => plane.FlareReloadTime = seconds);
        return true;
    }

    private bool SetMissileReloadTimeCommand(CommandCall call)
    {
        SetValue(call, static (plane, seconds) => plane.SetMissileReloadTime(seconds));
        return true;
    }

    private bool SetRocketReloadTimeCommand(CommandCall call)
    {
        SetValue(call, static (plane, seconds) => plane.RocketReloadTime = seconds);
        return true;
    }

    private bool SetDamageCommand(CommandCall call)
    {
        // Stored as an override on the target and not rounded, so a fractional damage is kept.
        SetValue(call, static (unit, damage) => unit.DamageOverride = damage, null);
        return true;
    }

    private bool SetSpreadCommand(CommandCall call)
    {
        SetValue(call, static (unit, spread) => unit.BulletSpreadOverride = spread, null);
        return true;
    }

    /// <summary>
    /// "dropnuke [name]": the first bomber, or every bomber unit and aircraft of that name, drops its nuke. Only
    /// those present now.
    /// </summary>
    private bool DropNukeCommand(CommandCall call)
    {
        if (World is not { } world)
            return false;

        // Split keeping empty pieces: "dropnuke  boss" names nobody, so nothing drops.
        var pieces = call.EventName.Split(' ');
        var bombers = world.SpatialWorld.Bombers;
        // A single piece means that the command stood alone, so the first bomber in the list is
        // used. An empty list has to be caught before indexing it.
        if (pieces.Length == 1)
        {
            if (bombers.Count == 0)
            {
                Log.Warning(NoBomberWarning);
                return false;
            }

            bombers[0].DropNuke();
            return true;
        }

        // Just the piece after the first blank is the name; later words are ignored. Letter case
        // does not matter, and a name that matches nobody still returns true.
        string name = pieces[1];
        if (name.Length == 0)
            return false;

        foreach (var bomber in bombers)
        {
            if (bomber.Exists && string.Equals(bomber.VehicleName, name, StringComparison.OrdinalIgnoreCase))
                bomber.DropNuke();
        }

        // A snapshot, because a bomb dropped may end an aircraft.
        foreach (var plane in world.Planes.ToArray())
        {
            if (plane.Exists && string.Equals(plane.Name, name, StringComparison.OrdinalIgnoreCase))
                plane.DropNuke();
        }

        return true;
    }

    /// <summary>"explode name [bomb]": every unit and missile of that name present now blows up and is gone.</summary>
    private bool ExplodeCommand(CommandCall call)
    {
        if (call.Count < 2)
        {
            LogError(ExplodeNameError);
            return false;
        }

        if (World is not { } world)
            return false;

        // Only a bomb's name will do here, not its number.
        var bombType = call.Count >= 3 && TryReadBombName(call[2], out var named) ? named : DefaultExplosion;
        // A bomb name that is not recognised does not stop the command; the targets then go up
        // with DefaultExplosion.
        foreach (var target in world.SpatialWorld.UnitsAndMissiles)
        {
            if (IsNameMatch(target, call[1]))
                DoExplode(world, target, bombType);
        }

        return true;
    }

    /// <summary>
    /// The explosion is spawned first because it takes its position and team from the target.
    /// Destroying the target first would mean reading them from an object already given up.
    /// </summary>
    private static void DoExplode(ACWorld world, IACTarget target, BombType bombType)
    {
        world.SpawnExplosion(target.Position, bombType, target.TargetTeam);
        target.SceneObject.Destroy();
    }

    /// <summary>
    /// Compares with the enum's names because Enum.TryParse would also accept digits. On false the
    /// out value is just the enum's default and not a choice; ExplodeCommand puts DefaultExplosion
    /// in its place.
    /// </summary>
    private static bool TryReadBombName(string word, out BombType bombType)
    {
        foreach (var candidate in Enum.GetValues<BombType>())
        {
            if (string.Equals(candidate.ToString(), word, StringComparison.OrdinalIgnoreCase))
            {
                bombType = candidate;
                return true;
            }
        }

        bombType = default;
        return false;
    }

    /// <summary>
    /// Nothing explodes here. The bomb type is set on the targets reached, and the call fails
    /// before reaching them if no name is given.
    /// </summary>
    private bool DeathExplodeCommand(CommandCall call)
    {
        if (!TryReadExplosion(call, out var bombType))
            return false;

        return ReachTargets(call[1], target => target.SetDeathExplosionType(bombType));
    }

    /// <summary>
    /// Reads its words exactly as DeathExplodeCommand does but sets the type for an interception,
    /// so a target can hold a different bomb for each case.
    /// </summary>
    private bool InterceptExplodeCommand(CommandCall call)
    {
        if (!TryReadExplosion(call, out var bombType))
            return false;

        return ReachTargets(call[1], target => target.SetInterceptExplosionType(bombType));
    }

    /// <summary>
    /// A missing name is the one reason for false. A third word that cannot be read leaves the
    /// default set at the top and still gives true. Unlike "explode", this reads the bomb with
    /// TryEnum and not TryReadBombName.
    /// </summary>
    private bool TryReadExplosion(CommandCall call, out BombType bombType)
    {
        bombType = DefaultExplosion;
        if (call.Count < 2)
        {
            LogError(ExplodeNameError);
            return false;
        }

        if (call.TryEnum(2, out BombType given))
            bombType = given;

        return true;
    }
}
