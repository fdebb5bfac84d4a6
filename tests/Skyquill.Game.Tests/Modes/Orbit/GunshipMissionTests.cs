/*
 * Checks how gunship missions begin and plays a built-in one through to its win. Two tests start
 * the small mission from GunshipGame, one already in the gunship and one in a jet that a mission
 * event swaps for it. The third loads a catalogue mission and acts as the player: its callback
 * closes dialogs, steers the sight with AimAt and fires the 105 mm gun until a verdict is given.
 * AimAt leaves keys held between frames, so ReleaseKeys has to follow the loop.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Missions.Orbit;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using static Skyquill.Game.Tests.Modes.Orbit.GunshipGame;

namespace Skyquill.Game.Tests.Modes.Orbit;

/// <summary>Missions flown in a gunship: how the mode comes on, and the built-in gunship mission played to its win.</summary>
public sealed class GunshipMissionTests
{
    private const string BuiltInGunshipMission = "main4";

    // Near enough the middle of the view, as a share of its height, for a 105 mm shell to burst on the target.
    private const float OnTarget = 0.015f;

    [Fact]
    public void A_gunship_mission_makes_no_aircraft_for_the_player_and_mans_the_guns()
    {
        using var game = Play();

        Assert.False(GameWorld.Player.Exists);
        Assert.True(Mode.SceneObject.ActiveInScene);
        // The guns start in this order: 25 mm in hand, 40 mm on the first slot, 105 mm on the
        // second. Tests that press a slot button to get a certain gun depend on it.
        Assert.Equal([OrbitWeaponType.Orbit25mm, OrbitWeaponType.Orbit40mm, OrbitWeaponType.Orbit105mm],
            [Mode.CurrentWeapon!.WeaponType, Mode.Slot1!.WeaponType, Mode.Slot2!.WeaponType]);
        Assert.Equal(["25mm\n30", "40mm\n10", "105mm\n1"],
            [Mode.FireButton.ButtonText!.Text, Mode.Slot1Button.ButtonText!.Text, Mode.Slot2Button.ButtonText!.Text]);
    }

    [Fact]
    public void A_mission_that_puts_the_player_in_a_gunship_takes_the_aircraft_away_and_mans_the_guns()
    {
        using var game = Play(JetType.F16);
        Assert.True(GameWorld.Player.Exists);
        // This is the state before the event; without it the checks below could pass on a mode
        // that had been on from the start.
        Assert.False(Mode.SceneObject.Active);

        Mission.Get!.TriggerEvent("setjet ac130");
        game.RunFrames(2);

        Assert.False(GameWorld.Player.Exists);
        Assert.True(Mode.SceneObject.ActiveInScene);
        Assert.Equal(OrbitWeaponType.Orbit25mm, Mode.CurrentWeapon!.WeaponType);

        // The view goes up into the orbit with the gunship's controls, which the jet's view never showed.
        Assert.True(GameCamera.OrbitCameraUi!.ActiveInScene);
        // The mission places the player at a height of 300 and the orbit lies at 500, so the view
        // gets a second before its height and zoom are read.
        game.RunSeconds(1);
        Assert.Equal(20, GameCamera.Camera.FieldOfView);
        Assert.Equal(500, GameCamera.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void The_built_in_gunship_mission_is_won_once_its_eight_vehicles_are_destroyed()
    {
        using var game = WorldGame.Start();
        var catalogue = MissionManager.Get!;
        catalogue.EnsureFullMissionLoaded(BuiltInGunshipMission);
        var document = catalogue.GetMission(BuiltInGunshipMission, 0)!;
        Assert.Equal(JetType.AC130, document.PlayerJetType);
        Assert.True(GameWorld.StartMission(BuiltInGunshipMission, BuiltInGunshipMission, document, save: false));
        game.RunFrames(3);

        // The swap puts the 105 mm gun in hand, and the reference taken next stays good because
        // the test never changes guns again.
        game.Press(Mode.Slot2Button);
        var howitzer = Mode.CurrentWeapon!;
        Assert.Equal(OrbitWeaponType.Orbit105mm, howitzer.WeaponType);
        int shots = 0;
        game.RunUntil(() =>
        {
            var mission = Mission.Get!;
            // A dialog can come up in the middle of the mission, so it is looked for on every call
            // and dismissed as a player would.
            if (mission.ModalShown)
                mission.ModalContinueClicked();
            if (mission.VerdictGiven)
                return true;

            var target = Targets().FirstOrDefault();
            // The order of these conditions matters. AimAt runs before the reload is asked about,
            // so the keys go on following the target while the gun is empty.
            if (target is not null && AimAt(target.Position) && !howitzer.IsReloading)
            {
                // No release is needed, since the trigger lets go by itself once the single shell
                // is spent.
                Mode.SetFireButton(true);
                shots++;
            }

            return false;
        }, withinSeconds: 150);
        // The loop can end while a steering key is still down, because AimAt is no longer called
        // after the verdict or the last target.
        ReleaseKeys();

        Assert.Empty(Targets());
        Assert.True(Mission.Get!.MissionOverMenu!.Won);
        Assert.Equal(8, Mission.Get.EventTriggerCounts.GetValueOrDefault("targets_left"));
        Assert.True(Mission.Get.EventTriggerCounts.GetValueOrDefault("destroyed player target") >= 8);
        // Sixteen shells allow an average of two for each of the eight vehicles, and the lower
        // bound only asks that one shell did not do it all.
        Assert.InRange(shots, 2, 16);
    }

    /// <summary>
    /// The list is built afresh on each call, so a destroyed vehicle drops out and the next one
    /// becomes the first.
    /// </summary>
    private static List<Vehicle> Targets() =>
        [.. Scene.FindAll<Vehicle>().Where(unit => unit.VehicleName == "target" && !unit.IsDead)];

    /// <summary>
    /// Steers the aim toward a point with the keys, as a player does, and answers whether the point is under the
    /// sight.
    /// </summary>
    private static bool AimAt(Vector3 point)
    {
        // The middle of the viewport is (0.5, 0.5), so the offset is zero when the point lies
        // under the sight.
        var place = GameCamera.Camera.WorldToViewport(point);
        var off = new Vector2(place.X - 0.5f, place.Y - 0.5f);
        // Keys let go at half the firing tolerance. With both axes inside 0.0075 the offset is at
        // most about 0.0106, under the 0.015 asked for below, so the aim cannot come to rest just
        // outside it.
        Hold(Key.D, off.X > OnTarget / 2);
        Hold(Key.A, off.X < -OnTarget / 2);
        Hold(Key.W, off.Y > OnTarget / 2);
        Hold(Key.S, off.Y < -OnTarget / 2);
        return off.Length() < OnTarget;
    }

    private static void Hold(Key key, bool down)
    {
        // Input is sent only on a change, so a key that should stay down is not pressed again each
        // frame.
        if (key.IsHeld != down)
            InputFeed.Set(key, down);
    }

    private static void ReleaseKeys()
    {
        foreach (var key in (Key[])[Key.A, Key.D, Key.W, Key.S])
            Hold(key, false);
    }
}
