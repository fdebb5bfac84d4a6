using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions.Commands;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions;

/// <summary>The mission's aircraft flight and state commands.</summary>
public partial class Mission
{
    /// <summary>The human's aircraft answers to this name in every command.</summary>
    private const string PlayerUnitName = "player";

    private const string SetHeightWord = "setheight";
    private const string VtolWord = "forcevtol";
    private const string VisibleWord = "visible";
    private const string SpeedDefaultWord = "default";
    private const string PlayerAiOnWord = "on";
    private const string TerrainOffWord = "0";
    private const string ContrailOnWord = "contrailon";

    private static readonly string[] AfterburnerOnWords = ["afterburneron", "abon"];

    /// <summary>"detonate" blows the player up with the suicide drone's blast.</summary>
    private const float DetonateRadiusMetres = 30;

    private const int DefaultFlareCount = 1;
    private const float DefaultContrailSeconds = 2;

    /// <summary>The wing-trail threshold is half of the angle's share of a hundred.</summary>
    private const float WingTrailShareOfPercent = 0.5f;

    /// <summary>This kind has only its own look, so a mission may not pick another skin for it.</summary>
    private const JetType SingleSkinJet = JetType.Mig29;

    private const string SetHealthCountError = "Must have name and speed to health";

    /// <summary>"setheight name height" or "setheight height": a unit's or aircraft's flying height, or every jet's.</summary>
    private bool SetHeightCommand(CommandCall call)
    {
        if (call.Count == 3)
        {
            // The height must be whole, even though the value set is then read as a decimal.
            if (!call.TryInt(2, out _))
                return false;

            SetValue(call, static (unit, height) => unit.HeightOverride = height,
                static (plane, height) => plane.HeightOverride = height);
            return true;
        }

        // With one parameter the text after the word is the height; a longer first word leaves no number there.
        if (call.Count != 2 || call[0] != SetHeightWord || !call.TryInt(1, out int jetHeight) || World is not { } world)
            return false;

        world.JetHeightOverride = jetHeight;
        return true;
    }

    private bool SetClimbRateCommand(CommandCall call)
    {
        if (call.Count != 3 || !call.TryFloat(2, out float rate))
            return false;

        return ReachAircraft(call[1], plane => plane.MaxPitchOverride = rate);
    }

    /// <summary>"setplayer name [newname]": the human takes over another aircraft and an AI pilot flies the old one.</summary>
    private bool SetPlayerCommand(CommandCall call)
    {
        if (call.Count < 2 || World is not { } world)
            return false;

        // Exact and case-sensitive, as the world's own list holds the names.
        var chosen = FirstAircraftNamedExactly(world.Planes, call[1]);
        var previous = world.Player.IfExists;
        if (chosen is null || chosen == previous)
            return false;

        TakeOverAircraft(world, chosen);
        if (previous is not null)
            HandToAiPilot(previous, call.Count == 3 ? call[2] : null);

        world.MissionJetType = chosen.JetType;
        return true;
    }

    private static ACPlane? FirstAircraftNamedExactly(List<ACPlane> planes, string name)
    {
        foreach (var plane in planes)
        {
            if (plane.Exists && plane.Name == name)
                return plane;
        }

        return null;
    }

    private static void TakeOverAircraft(ACWorld world, ACPlane chosen)
    {
        chosen.SceneObject.Add(new ACPlayer()).LinkTo(chosen);
        world.SetPlayer(chosen);

        // Marked as a stand-in first, so that its going is no kill for the score.
        if (chosen.SceneObject.Find<ACEnemy>() is { } pilot)
        {
            pilot.IsFake = true;
            chosen.SceneObject.RemoveNow(pilot);
            chosen.ClearEnemyComponentReference();
        }
    }

    private static void HandToAiPilot(ACPlane previous, string? newName)
    {
        if (previous.SceneObject.Find<ACPlayer>() is { } human)
        {
            human.IgnoreDestroy = true;
            previous.SceneObject.RemoveNow(human);
        }

        previous.AddEnemyComponent(false);
        if (newName is not null)
            previous.Name = newName;

        previous.ZoomBubble.IfExists?.SetFocus(null, null);
    }

    private bool NoBubbleCommand(CommandCall call)
    {
        if (call.Count == 1 && World is { } world)
        {
            world.NoBubble = true;
            return true;
        }

        return call.Count == 2 && ReachAircraft(call[1], static plane => plane.NoBubble = true);
    }

    private bool SetMaxRollCommand(CommandCall call)
    {
        if (call.Count != 3 || !call.TryFloat(2, out float roll))
            return false;

        return ReachAircraft(call[1], plane => plane.MaxRollOverride = roll);
    }

    private bool IgnoreTerrainCommand(CommandCall call)
    {
        if (call.Count < 2)
            return false;

        bool ignore = !(call.Count >= 3 && call[2] == TerrainOffWord);
        return ReachAircraft(call[1], plane => plane.IgnoreTerrain = ignore);
    }

    private bool VtolCommand(CommandCall call)
    {
        if (call.Count < 2)
            return false;

        bool vtol = call.EventName.StartsWith(VtolWord, StringComparison.Ordinal);
        return ReachAircraft(call[1], plane => plane.SetVtolMode(vtol, true));
    }

    private bool AfterburnerCommand(CommandCall call)
    {
        if (call.Count < 2)
        {
            LogError(call[0] + " must have a jet name");
            return false;
        }

        bool on = Array.IndexOf(AfterburnerOnWords, call[0]) >= 0;
        return ReachAircraft(call[1], plane => plane.ForceAfterburner = on);
    }

    private bool DetonateCommand(CommandCall call)
    {
        if (World?.Player.IfExists is not { } player)
            return false;

        player.Detonate(DetonateRadiusMetres);
        return true;
    }

    private bool DisableStallCommand(CommandCall call)
    {
        if (World is not { } world)
            return false;

        world.DisableStall = true;
        return true;
    }

    private bool VisibilityCommand(CommandCall call)
    {
        if (call.Count != 2)
            return false;

        bool visible = call.EventName.StartsWith(VisibleWord, StringComparison.Ordinal);
        return ReachTargets(call[1], target =>
        {
            target.SceneObject.Find<Vehicle>()?.SetVisible(visible);
            target.SceneObject.Find<ACPlane>()?.SetVisible(visible);
        });
    }

    private bool StealthOnCommand(CommandCall call) => SetPlayerStealth(true);

    private bool StealthOffCommand(CommandCall call) => SetPlayerStealth(false);

    /// <summary>
    /// Kept, so that each respawned player aircraft is made stealthy or not again; the latest of the two words wins
    /// because it runs last.
    /// </summary>
    private bool SetPlayerStealth(bool stealth)
    {
        if (World is not { } world)
            return false;

        world.SetEventCallback(target =>
        {
            if (IsNameMatch(target, PlayerUnitName) && world.Player.IfExists is { } player)
                player.Stealth = stealth;
        });
        return true;
    }

    private bool PlayerAiCommand(CommandCall call)
    {
        if (call.Count != 2 || World is not { } world)
            return false;

        world.DisablePlayerAi = call[1] != PlayerAiOnWord;
        return true;
    }

    /// <summary>"setspeed name speed" or "setspeed name default", which also reaches missiles of that name.</summary>
    private bool SetSpeedCommand(CommandCall call)
    {
        if (call.Count < 3)
            return false;

        if (call[2] == SpeedDefaultWord)
            return ReachAircraft(call[1], static plane => plane.SetDefaultSpeed());

        SetOnVehicleAndJet(call, static (unit, speed) => unit.SetDriveSpeed(speed), static (plane, speed) => plane.SetSpeed(speed));
        if (!call.TryFloat(2, out float missileSpeed))
            return false;

        return ReachTargets(call[1], target => target.SceneObject.Find<ACMissile>()?.SetSpeed(missileSpeed));
    }

    private bool SetStealthRangeCommand(CommandCall call)
    {
        if (call.Count != 3 || !call.TryFloat(2, out _))
            return false;

        SetOnVehicleAndJet(call, static (unit, range) => unit.StealthRange = range,
            static (plane, range) => plane.StealthVisionRange = range);
        return true;
    }

    private bool AddSpeedCommand(CommandCall call)
    {
        SetOnVehicleAndJet(call, static (unit, delta) => unit.SetDriveSpeed(unit.DriveSpeed + delta),
            static (plane, delta) => plane.SetSpeed(plane.Speed + delta));
        return true;
    }

    private bool SetAccelerationCommand(CommandCall call)
    {
        SetValue(call, static (plane, acceleration) => plane.Acceleration = acceleration);
        return true;
    }

    private bool SetRotateSpeedCommand(CommandCall call)
    {
        SetOnVehicleAndJet(call, static (unit, speed) => unit.RotateSpeed = speed, static (plane, speed) => plane.RotateSpeed = speed);
        return true;
    }

    /// <summary>"setairdrop jetname type [unitname]": what the aircraft's next air drop delivers.</summary>
    private bool SetAirDropCommand(CommandCall call)
    {
        if (call.Count < 3)
        {
            LogError("setairdrop" + " name, vehicle type, (optional) vehicle name");
            return false;
        }

        if (!call.TryEnum(2, out VehicleType kind))
            return false;

        string? unitName = call.Count >= 4 ? call[3] : null;
        return ReachAircraft(call[1], plane =>
        {
            plane.AirDropVehicleType = kind;
            if (unitName is not null)
                plane.AirDropVehicleName = unitName;
        });
    }

    private bool DoAirDropCommand(CommandCall call)
    {
        if (call.Count < 2)
        {
            LogError("doairdrop" + " Need name");
            return false;
        }

        return ReachAircraft(call[1], static plane => plane.DoAirDrop());
    }

    /// <summary>"setjet type": the player flies on in another kind of aircraft.</summary>
    private bool SetJetCommand(CommandCall call)
    {
        if (call.Count < 2)
        {
            LogError("setjet" + " need jetType");
            return false;
        }

        if (!call.TryEnum(1, out JetType kind))
        {
            LogError("setjet" + " Couldn't parse " + call[1] + " as jet type");
            return false;
        }

        if (World is not { } world)
            return false;

        world.RespawnAsJet(kind);
        return true;
    }

    private bool SetSkinCommand(CommandCall call)
    {
        if (call.Count < 3)
        {
            LogError("setskin" + " need jetname and skin index");
            return false;
        }

        if (!call.TryInt(2, out int index))
        {
            LogError("setskin" + " Couldn't parse " + call[2] + " as skin index");
            return false;
        }

        return ReachAircraft(call[1], plane =>
        {
            if (plane.JetType != SingleSkinJet || index <= 0)
                plane.SetSkin(index, true);
        });
    }

    private bool SetHealthCommand(CommandCall call)
    {
        if (!TryReadHealth(call, out int health))
            return false;

        // A newcomer takes the health after its own set-up, which would otherwise scale it by side and difficulty.
        return ReachTargets(call[1], target =>
        {
            target.SceneObject.Find<Vehicle>()?.ChangeHealthAfterSetup(unit => unit.SetHealth(health));
            target.SceneObject.Find<ACPlane>()?.ChangeHealthAfterSetup(plane => plane.SetHealth(health));
        });
    }

    private bool AddHealthCommand(CommandCall call)
    {
        if (!TryReadHealth(call, out int amount))
            return false;

        return ReachTargets(call[1], target =>
        {
            target.SceneObject.Find<Vehicle>()?.ChangeHealthAfterSetup(unit => unit.SetHealth(unit.Health + amount));
            target.SceneObject.Find<ACPlane>()?.ChangeHealthAfterSetup(plane => plane.SetHealth(plane.Health + amount));
        });
    }

    private bool TryReadHealth(CommandCall call, out int health)
    {
        health = 0;
        if (call.Count != 3)
        {
            LogError(SetHealthCountError);
            return false;
        }

        return call.TryInt(2, out health);
    }

    private bool LaunchFlareCommand(CommandCall call)
    {
        if (call.Count < 2)
        {
            LogError("launchflare" + " must have jet name and optionally number of flares. Default of 1");
            return false;
        }

        int count = call.OptionalInt(2, DefaultFlareCount);
        return ReachAircraft(call[1], plane => plane.LaunchFlares(count));
    }

    /// <summary>"contrailon name [seconds]" or "contrailoff name": trails behind an aircraft or a unit.</summary>
    private bool ContrailCommand(CommandCall call)
    {
        if (call.Count < 2)
        {
            LogError("contrailon" + " must have an object name and optionally time to set");
            return false;
        }

        float seconds = call.TryFloat(2, out float given) ? given : DefaultContrailSeconds;
        bool on = call.EventName.StartsWith(ContrailOnWord, StringComparison.Ordinal);
        return ReachTargets(call[1], target =>
        {
            // The unit itself, not a part of it: a missile carries no trail of its own here.
            if (target is ACPlane plane)
                plane.SetContrail(on, seconds);
            else if (target is Vehicle unit)
                unit.SetContrail(on, seconds);
        });
    }

    private bool TrailOnCommand(CommandCall call)
    {
        if (call.Count < 3)
        {
            LogError("trailon" + " must have an object name and angle to turn it on (default 20%)");
            return false;
        }

        if (!call.TryFloat(2, out float percent))
            return false;

        float threshold = percent / PercentPerWhole * WingTrailShareOfPercent;
        return ReachAircraft(call[1], plane => plane.WingTrailOverride = threshold);
    }

    /// <summary>
    /// Keeps an action for every aircraft of a name, now and for those that come later in the scene.
    /// </summary>
    private static bool ReachAircraft(string name, Action<ACPlane> action) =>
        ReachTargets(name, target =>
        {
            if (target.SceneObject.Find<ACPlane>() is { } plane)
                action(plane);
        });

    /// <summary>Keeps an action for every target of a name: units, aircraft and missiles, present and later.</summary>
    private static bool ReachTargets(string name, Action<IACTarget> action)
    {
        if (World is not { } world)
            return false;

        world.SetEventCallback(target =>
        {
            if (IsNameMatch(target, name))
                action(target);
        });
        return true;
    }
}
