/*
 * Fires the guns of the gunship and the Thopter from the orbit and checks their rate, magazines,
 * reloads, sounds and shells. Most tests take the gun from Mode.CurrentWeapon, pull the trigger by
 * key, button or SetFireButton, and gather shells with FireWhile, which plays on while a condition
 * on the ammunition holds. Sounds are collected by listening to Mixer.Played from the moment the
 * test subscribes. Pressing a slot button swaps guns, so a reference to the gun itself is kept
 * where it must be followed onto its slot.
 */
using Skyquill.Engine.Audio;
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions.Orbit;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using static Skyquill.Game.Tests.Modes.Orbit.GunshipGame;

namespace Skyquill.Game.Tests.Modes.Orbit;

/// <summary>The gunship's three guns and the Thopter's, fired from the orbit as a player fires them.</summary>
public sealed class GunshipWeaponsTests
{
    /// <summary>
    /// This is the length of one frame in seconds. Events are only noticed on frame boundaries, so
    /// the timing checks allow about this much slack.
    /// </summary>
    private const float Frame = 1f / TestHost.FramesPerSecond;

    private static JetAudio Audio => JetAudio.Get!;

    [Fact]
    public void Holding_fire_with_the_25mm_sends_30_shells_a_tenth_of_a_second_apart_and_the_gun_then_reloads_for_10_s()
    {
        using var game = Play();
        var gun = Mode.CurrentWeapon!;
        Assert.Equal((OrbitWeaponType.Orbit25mm, 30), (gun.WeaponType, gun.CurrentAmmo));
        var heard = new List<SoundClip>();
        Mixer.Played += (_, clip, _) => heard.Add(clip);

        InputFeed.Set(Key.Space, true);
        var shells = game.FireWhile(VehicleBulletType.Orbit25mmBullet, () => gun.CurrentAmmo > 0);
        // One more frame lets the empty magazine take effect on the trigger, the sound and the
        // reload before they are checked.
        game.RunFrames(1);
        // The moment comes from the last shell and not from the clock, which has moved on a frame
        // since.
        float emptiedAt = shells[^1].At;

        Assert.Equal(30, shells.Count);
        // A shot can fall due just after a frame and wait for the next, so a gap may run up to a
        // frame over a tenth of a second but not fall below it.
        for (int i = 1; i < shells.Count; i++)
            Assert.InRange(shells[i].At - shells[i - 1].At, 0.1f - 0.001f, 0.1f + Frame + 0.001f);
        Assert.All(shells, shell => Assert.Equal(GameWorld.PlayerTeam, shell.Shell.Team));

        // The gun roars from the first shell to the last, and the trigger lets go with the magazine empty.
        var gunSounds = heard.Where(Audio.CiwsClips.Contains).ToList();
        // Comparing the full list also shows that no clip was started twice over the 30 shells.
        Assert.Equal([Audio.CiwsClips[0], Audio.CiwsClips[1], Audio.CiwsClips[2]], gunSounds);
        Assert.False(Mode.FireButtonDown);
        Assert.True(gun.IsReloading);

        // Space is still held, yet nothing fires while the gun reloads, nor once it is full again.
        var during = game.FireWhile(VehicleBulletType.Orbit25mmBullet, () => gun.CurrentAmmo < gun.Ammo, withinSeconds: 11);
        // FireWhile returns on the frame where the magazine is seen full, so the clock now gives
        // the end of the reload.
        float refilledAt = ACWorld.GameTime;
        var after = game.FireWhile(VehicleBulletType.Orbit25mmBullet, () => ACWorld.GameTime < refilledAt + 1);
        Assert.DoesNotContain(during, shell => shell.At > emptiedAt);
        Assert.Empty(after);
        // Both ends of the interval are seen only to the frame, hence a tolerance of one and a
        // half frames around 10 s.
        Assert.Equal(10, refilledAt - emptiedAt, Frame * 1.5f);
        Assert.Equal("25mm\n30", Mode.FireButton.ButtonText!.Text);

        // The trigger let go by itself when the gun ran dry, so it takes a real release and a new
        // press to fire again.
        InputFeed.Set(Key.Space, false);
        game.RunFrames(1);
        InputFeed.Set(Key.Space, true);
        // Going from 30 rounds down to 27 takes three shells.
        var again = game.FireWhile(VehicleBulletType.Orbit25mmBullet, () => gun.CurrentAmmo > 27);
        Assert.Equal(3, again.Count);
    }

    [Fact]
    public void The_105mm_fires_once_and_its_button_reads_empty_for_5_s_while_its_reload_fills()
    {
        using var game = Play();
        game.Press(Mode.Slot2Button);
        var howitzer = Mode.CurrentWeapon!;
        Assert.Equal(OrbitWeaponType.Orbit105mm, howitzer.WeaponType);
        // The swap moves the gun that was in hand, with its rounds, onto the slot the new one came
        // from.
        Assert.Equal("25mm\n30", Mode.Slot2Button.ButtonText!.Text);
        Assert.Equal("105mm\n1", Mode.FireButton.ButtonText!.Text);
        var heard = new List<SoundClip>();
        Mixer.Played += (_, clip, _) => heard.Add(clip);

        Mode.SetFireButton(true);
        var shells = game.FireWhile(VehicleBulletType.Orbit105mmBullet, () => !howitzer.IsReloading);
        Assert.Single(shells);
        Assert.False(Mode.FireButtonDown);
        Assert.Equal(1, heard.Count(clip => clip == Audio.HowitzerFire));

        var fills = new List<float>();
        game.RunUntil(() =>
        {
            // The callback also runs on the frame that ends the reload, where the label and the
            // fill have already been reset, so that frame is left out.
            if (howitzer.IsReloading)
            {
                Assert.Equal("105mm\n0", Mode.FireButton.ButtonText.Text);
                fills.Add(Mode.FireButton.ButtonReload!.Fill);
            }

            return !howitzer.IsReloading;
        }, withinSeconds: 6);

        Assert.Equal("105mm\n1", Mode.FireButton.ButtonText.Text);
        Assert.Equal(0, Mode.FireButton.ButtonReload!.Fill);
        // One sample is taken per reloading frame, so the count times the frame length is the
        // reload time. At 60 frames a second, 5 s would be 300 samples.
        Assert.Equal(5, fills.Count * Frame, Frame * 1.5f);
        // Equal to its own sorted copy means that the fill never went backward.
        Assert.Equal(fills.Order(), fills);
        Assert.InRange(fills[0], 0, 0.01f);
        Assert.InRange(fills[^1], 0.99f, 1);
    }

    [Fact]
    public void Swapping_to_a_spare_gun_stops_the_25mm_which_keeps_its_shots_and_finishes_a_reload_on_its_slot()
    {
        using var game = Play();
        var cannon = Mode.CurrentWeapon!;
        var heard = new List<SoundClip>();
        Mixer.Played += (_, clip, _) => heard.Add(clip);

        InputFeed.Set(Key.Space, true);
        // This stops with 20 rounds left and Space still down, so the swap happens in the middle
        // of a burst.
        game.FireWhile(VehicleBulletType.Orbit25mmBullet, () => cannon.CurrentAmmo > 20);
        game.Press(Mode.Slot1Button);

        Assert.Equal(OrbitWeaponType.Orbit40mm, Mode.CurrentWeapon!.WeaponType);
        Assert.Same(cannon, Mode.Slot1);
        Assert.False(Mode.FireButtonDown);
        Assert.Equal(Audio.CiwsClips[2], heard.Last(Audio.CiwsClips.Contains));
        int kept = cannon.CurrentAmmo;
        // Press takes four frames, and the gun may still fire during them, so a round or two below
        // 20 is allowed.
        Assert.InRange(kept, 18, 20);
        game.RunSeconds(1);
        // A part-used magazine neither fires nor refills on the slot; only an empty one reloads.
        Assert.Equal(kept, cannon.CurrentAmmo);
        Assert.Equal($"25mm\n{kept}", Mode.Slot1Button.ButtonText!.Text);

        // Back on the 25 mm, its magazine is emptied; on the slot again it reloads there.
        game.Press(Mode.Slot1Button);
        Mode.SetFireButton(true);
        game.FireWhile(VehicleBulletType.Orbit25mmBullet, () => cannon.CurrentAmmo > 0);
        game.Press(Mode.Slot1Button);
        game.RunSeconds(5);
        // The reload takes 10 s, so after 5 s the fill is near a half, with room for the few
        // frames spent on the swap.
        Assert.InRange(Mode.Slot1Button.ButtonReload!.Fill, 0.45f, 0.55f);
        // Together with the first 5 s this makes 10.1 s, just past the end of the reload.
        game.RunSeconds(5.1);
        Assert.Equal(30, cannon.CurrentAmmo);
        Assert.Equal("25mm\n30", Mode.Slot1Button.ButtonText.Text);
    }

    [Fact]
    public void A_second_press_and_a_stray_release_leave_the_count_of_roaring_guns_as_the_gunship_found_it()
    {
        using var game = Play();
        var heard = new List<SoundClip>();
        Mixer.Played += (_, clip, _) => heard.Add(clip);

        // Space and the on-screen button both press; one release is enough to silence the gun.
        InputFeed.Set(Key.Space, true);
        game.RunFrames(1);
        // This is the second press, made while Space already holds the trigger. If it were counted
        // as another gun, the single release below would leave the roar going.
        game.HoldMouseOn(Mode.FireButton, true);
        Assert.True(Mode.FireInputButton!.IsDown);
        game.RunFrames(5);
        game.HoldMouseOn(Mode.FireButton, false);
        // Space is still down here, yet the release of the button has let the trigger go.
        Assert.False(Mode.FireButtonDown);
        Assert.Equal(Audio.CiwsClips[2], heard.Last(Audio.CiwsClips.Contains));

        // A ship's close-in gun goes on roaring after the gunship has let go more often than it pressed.
        InputFeed.Set(Key.Space, false);
        game.RunFrames(1);
        Audio.StartPlayingCiws(Vector3.Zero);
        // The mark is set after the ship's gun has started, so only sounds that follow the extra
        // releases are looked at.
        int before = heard.Count;
        Mode.SetFireButton(false);
        Mode.SetFireButton(false);
        game.RunFrames(2);
        // The third clip is the one heard when the last roaring gun stops. Hearing it now would
        // mean the gunship's extra releases had been taken off the ship's gun.
        Assert.DoesNotContain(Audio.CiwsClips[2], heard.Skip(before));
    }

    [Fact]
    public void A_thopter_shot_sprays_15_to_19_bolts_each_a_little_off_the_aim()
    {
        using var game = Play(JetType.Thopter);
        var gun = Mode.CurrentWeapon!;
        Assert.Equal(("Shoot", OrbitWeaponType.OrbitThopter, 30), (gun.Name, gun.WeaponType, gun.Ammo));
        // The Thopter has a single gun, so both slots stay empty and their buttons hidden.
        Assert.Null(Mode.Slot1);
        Assert.False(Mode.Slot1Button.Button!.SceneObject.Active);
        Assert.False(Mode.Slot2Button.Button!.SceneObject.Active);
        Assert.Same(Mode.ThopterSprite, Mode.ReticleImage!.Sprite);

        var heard = new List<SoundClip>();
        Mixer.Played += (_, clip, _) => heard.Add(clip);
        var counts = new List<int>();
        for (int shot = 0; shot < 4; shot++)
        {
            // The aim is read before the shot because the orbit moves on during the frame that
            // fires it.
            var aim = GameCamera.Transform.Forward;
            Mode.SetFireButton(true);
            game.RunFrames(1);
            Mode.SetFireButton(false);
            // The distance picks out the bolts of this shot: those of earlier shots have had 0.4 s
            // to fly away from the camera.
            var bolts = Shells(VehicleBulletType.Thopter).Where(bolt => Vector3.Distance(bolt.Transform.Position, GameCamera.Transform.Position) < 30).ToList();
            counts.Add(bolts.Count);
            Assert.All(bolts, bolt => Assert.InRange(Vector3.Angle(bolt.Transform.Forward, aim), 0, 0.9f));
            // More than half of the directions must differ; with 15 bolts the division gives 7, so
            // at least 8 distinct ones are needed.
            Assert.True(bolts.Select(bolt => bolt.Transform.Forward).Distinct().Count() > bolts.Count / 2, "the bolts leave in one direction");
            game.RunSeconds(0.4);
        }

        Assert.All(counts, count => Assert.InRange(count, 15, 19));
        Assert.Equal(4, heard.Count(clip => clip == Audio.ThopterShoot));
        // A spray costs one round however many bolts it holds, so four shots take 30 down to 26.
        Assert.Equal(26, gun.CurrentAmmo);
    }

    [Theory]
    [InlineData(VehicleBulletType.Orbit25mmBullet, 1, 1)]
    [InlineData(VehicleBulletType.Orbit40mmBullet, 0.15, 0.45)]
    [InlineData(VehicleBulletType.Orbit105mmBullet, 0, 0)]
    public void Armour_turns_every_25mm_round_a_share_of_the_40mm_and_no_105mm_shell(VehicleBulletType kind, double least, double most)
    {
        using var game = Play();
        const int count = 100;
        // The box is 2000 m wide around x = 0, and the shells start from x = -900 to 882 at its
        // own height, so they all face it.
        var wall = new SceneObject("Armour") { Layer = Layer.Named("Destructable"), Transform = { Position = new(0, 200, 30) } };
        wall.Add(new CollisionBox { Size = new(2000, 20, 2) });
        // The huge health keeps the tank alive through a hundred hits, so the last shell meets the
        // same armour as the first.
        wall.Add(new Vehicle { Team = 1, VehicleType = VehicleType.Abrams, Health = 1e9f, DontRespawn = true });
        var template = kind switch
        {
            VehicleBulletType.Orbit25mmBullet => Mode.TwentyFiveBullet,
            VehicleBulletType.Orbit40mmBullet => Mode.BoforsPrefab,
            _ => Mode.HowizterPrfab,
        };
        var shells = new List<VehicleBulletLocal>();
        // A spacing of 18 m gives each shell its own spot on the wall.
        for (int i = 0; i < count; i++)
            shells.Add(War.Get!.InstantiateBullet(template, new(-900 + (i * 18), 200, 0), Quaternion.Identity)!);

        game.RunSeconds(0.2);

        // A shell that bursts is gone, while one that glances off still exists and has been thrown
        // upward. A forward Y above 0.6 means more than about 37 degrees above the level.
        int glanced = shells.Count(shell => shell.Exists && shell.Transform.Forward.Y > 0.6f);
        // Glancing is a matter of chance for the 40 mm, so 15 to 45 of its 100 shells may do so;
        // the other two kinds must give exactly all or none.
        Assert.InRange(glanced / (double)count, least, most);
    }

    [Fact]
    public void A_gun_without_a_shell_still_spends_its_shot_and_waits_out_its_gap_without_a_shake()
    {
        using var game = Play();
        game.Press(Mode.Slot1Button);
        var gun = Mode.CurrentWeapon!;
        // With no template the gun has nothing to launch, while its trigger, magazine and timing
        // go on as usual.
        gun.VehicleButtonPrefab = null;
        var heard = new List<SoundClip>();
        Mixer.Played += (_, clip, _) => heard.Add(clip);

        Mode.SetFireButton(true);
        game.RunFrames(1);
        Assert.Equal(9, gun.CurrentAmmo);
        // The next shot is due 0.3 s after this one, just as if a shell had left.
        Assert.Equal(ACWorld.GameTime + 0.3f, gun.NextShotTime!.Value, Frame);
        Assert.Empty(Shells(VehicleBulletType.Orbit40mmBullet));
        Assert.Equal(0, GameWorld.CameraShake!.Strength);
        Assert.DoesNotContain(heard, Audio.BoforsCannonShots.Contains);
        game.RunFrames(2);
        // The trigger is still held, so an unchanged count shows that the gap is being waited out
        // and the gun does not spend a round every frame.
        Assert.Equal(9, gun.CurrentAmmo);
    }
}
