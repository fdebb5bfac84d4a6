/*
 * Checks what JetAudio plays for guns, missile warnings, explosions, callouts, fly-bys and flares,
 * and how volume settings, distance, side and pauses shape it. Most tests start a game, leave the
 * paused state through InPlay, subscribe with Listen, trigger sounds and compare the recorded
 * plays. Listen must come before the trigger, since it records only what the mixer plays
 * afterwards. The tests on settings, fading and panning read gains or computed values directly
 * instead.
 */
using Skyquill.Engine.Audio;
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.AirDefence;
using Skyquill.Game.Tests.Combat.Missiles;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;
using Flying = Skyquill.Game.Tests.Aircraft.Flight.FlightGame;

namespace Skyquill.Game.Tests.Presentation.Audio;

public sealed class SoundManagerTests
{
    /// <summary>
    /// A property rather than a field, so each use reads the current instance after the test has
    /// started its game.
    /// </summary>
    private static JetAudio Audio => JetAudio.Get!;

    private static ACWorld World => ACWorld.Get;

    [Fact]
    public void A_burst_of_the_players_gun_plays_its_start_loop_and_end_at_the_default_level()
    {
        using var game = FlightGame.Flying(GameMode.Dogfight);
        var heard = Listen();
        Mixer.StartRecording();

        InputFeed.Set(Key.Space, down: true);
        game.RunSeconds(0.5);
        InputFeed.Set(Key.Space, down: false);
        // Runs on after the trigger is released, because the end clip is played only then.
        game.RunSeconds(0.5);
        Mixer.StopRecording();

        int index = World.Player!.GunSoundIndex;
        // Gun indices count from 1 and each gun owns three clips in a row: start, loop and end.
        // Index 2, for example, takes clips 3, 4 and 5.
        List<SoundClip> gun = [Audio.clips[(3 * index) - 3], Audio.clips[(3 * index) - 2], Audio.clips[(3 * index) - 1]];
        SoundSource?[] players = [Audio.audioFX_start, Audio.audioFX_loop, Audio.audioFX_end];
        // Keeps only the three gun sources, so other sounds in the game cannot disturb the
        // expected order.
        var played = heard.Where(play => players.Contains(play.Source)).ToList();
        Assert.Equal(gun, played.Select(play => play.Clip));
        // The default master volume of 0.5, the default effects volume of 1 and the source's own
        // level of 0.4 multiply to 0.2.
        Assert.All(played, play => Assert.Equal(0.2f, play.Gain, 1e-5f));
    }

    [Fact]
    public void A_surface_missile_locked_on_the_player_sounds_the_heat_seeker_warning_until_it_is_gone()
    {
        using var range = SamRange.Open();
        World.ResumeGame();
        var start = new Vector3(0, SamRange.Height, 0);
        var jet = range.Jet(start + new Vector3(0, 0, 600));
        var heard = Listen();
        var missile = SamRange.Missile(start, jet);

        range.RunSeconds(1);
        // Without a lock there would be no reason for the warning, so the lock is confirmed first.
        Assert.True(missile.HasLock);
        Assert.Contains(heard, play => play.Clip == Audio.HeatSeekerLock && play.Source == Audio.RadarLockAudioSource);
        Assert.True(Audio.RadarLockAudioSource!.IsPlaying);

        missile.SceneObject.DestroyNow();
        // Destroying the missile does not itself silence the tone; the game has to run on for the
        // warning to be judged again.
        range.RunFrames(2);
        Assert.False(Audio.RadarLockAudioSource.IsPlaying);
    }

    [Fact]
    public void A_radar_missile_outranks_a_locked_surface_missile_and_the_heat_tone_returns_once_it_is_gone()
    {
        using var range = SamRange.Open();
        World.ResumeGame();
        var start = new Vector3(0, SamRange.Height, 0);
        var jet = range.Jet(start + new Vector3(0, 0, 600));
        var heard = Listen();
        SamRange.Missile(start, jet);
        // The radar missile starts 3000 units to the side, so it is still on its way when the tone
        // is checked after one second.
        var far = start + new Vector3(3000, 0, 600);
        var radar = MissileGame.Missile(MunitionPaths.Harpoon, far, jet, team: 1, facing: (jet.Position - far).Normalized);

        // Finds the newest play on the warning source, whichever missile caused it. It throws if
        // that source has played nothing yet.
        SoundClip LastTone() => heard.Last(play => play.Source == Audio.RadarLockAudioSource).Clip;
        range.RunSeconds(1);
        Assert.Equal(Audio.HighThreatRadarLock, LastTone());

        radar.SceneObject.DestroyNow();
        range.RunFrames(2);
        // The surface missile is still flying, so its heat tone must be played again instead of
        // the source falling silent.
        Assert.Equal(Audio.HeatSeekerLock, LastTone());
        Assert.True(Audio.RadarLockAudioSource!.IsPlaying);
    }

    [Fact]
    public void The_own_seeker_growls_until_it_locks_and_keeps_quiet_for_radar_missiles()
    {
        using var game = FlightGame.Flying(GameMode.Dogfight);
        var plane = World.Player!;
        var pilot = plane.SceneObject.Find<ACPlayer>()!;
        var tone = Audio.LockSoundSource!;
        (MissileType, MissileLockType, SoundClip?)[] steps =
        [
            (MissileType.ShortRange, MissileLockType.Seeking, Audio.SeekingClip),
            (MissileType.ShortRange, MissileLockType.Locked, Audio.LockedClip),
            (MissileType.ShortRange, MissileLockType.None, null),
            (MissileType.ShortRange, MissileLockType.Seeking, Audio.SeekingClip),
            (MissileType.LongRange, MissileLockType.Locked, null),
        ];
        // The steps share one pilot and one source, so their order matters. The None step makes
        // the next growl start from silence, and the last step goes straight from a growl to a
        // locked radar missile, which must stop it.
        foreach (var (missile, lockType, heard) in steps)
        {
            plane.SelectedMissileType = missile;
            pilot.MissileLockType = lockType;
            // Called directly with no frame in between, so the game cannot overwrite the lock
            // state that was just set.
            Audio.UpdateLock(pilot);
            Assert.Equal(heard is not null, tone.IsPlaying);
            // For a silent step the clip is not checked, since a stopped source may still hold its
            // last one.
            if (heard is not null)
                Assert.Equal(heard, tone.Clip);
        }
    }

    [Fact]
    public void Nothing_is_stored_until_a_volume_moves_and_then_all_five_are()
    {
        using var game = WorldGame.Start();
        var stored = Settings.Stored;
        string[] keys =
        [
            JetAudio.MasterVolumeKey, JetAudio.JetEngineVolumeKey, JetAudio.SfxVolumeKey, JetAudio.DialogVolumeKey,
            JetAudio.MusicVolumeKey,
        ];
        Assert.DoesNotContain(keys, stored.Has);
        // The default master volume of 0.5 times the default engine volume of 1.
        Assert.Equal(0.5f, Audio.GetEngineVolume());
        Assert.Equal(0.75f * 0.5f, Audio.ExplosionSource!.Gain);
        Assert.Equal(0, Audio.Dialog!.Gain);

        Audio.SetSfxVolume(0.5f);
        // Moving one slider writes all five keys, in the order master, engine, effects, dialog and
        // music. The fallback of -1 would expose a key that was not stored.
        Assert.Equal([0.5f, 1, 0.5f, 0, 1], keys.Select(key => stored.GetFloat(key, -1)));
        // Master 0.5 times effects 0.5 gives 0.25, scaled by the explosion source's own level of
        // 0.75.
        Assert.Equal(0.75f * 0.25f, Audio.ExplosionSource.Gain);

        // The main menu's slider carries the one in the options with it.
        Audio.MasterVolumeMainMenu!.Value = 0.8f;
        Assert.Equal(0.8f, Audio.MasterVolume!.Value);
        Assert.Equal(0.8f, stored.GetFloat(JetAudio.MasterVolumeKey));
        Assert.Equal(0.8f, Audio.GetEngineVolume());
    }

    [Fact]
    public void Stored_volumes_are_heard_from_the_start()
    {
        using var game = WorldGame.WithStored(new Dictionary<string, object>
        {
            [JetAudio.MasterVolumeKey] = 0.4f,
            [JetAudio.SfxVolumeKey] = 0.5f,
            [JetAudio.DialogVolumeKey] = 1f,
        });

        // Stored master 0.4 times stored effects 0.5 times the source's own level of 0.4 gives
        // 0.08.
        Assert.Equal(0.4f * 0.5f * 0.4f, Audio.audioFX_loop!.Gain, 1e-6f);
        // Dialog is amplified four times over the master volume, so its gain of 1.6 here goes
        // beyond 1.
        Assert.Equal(0.4f * 4, Audio.Dialog!.Gain, 1e-6f);
    }

    /// <summary>
    /// Without a modifier the volume is full up to 200 and zero from 1500, with one half at the
    /// midpoint, (200 + 1500) / 2 = 850. A modifier of 4 stretches both limits to 800 and 6000,
    /// which moves the midpoint to 3400.
    /// </summary>
    [Theory]
    [InlineData(0, null, 1)]
    [InlineData(200, null, 1)]
    [InlineData(850, null, 0.5f)]
    [InlineData(1500, null, 0)]
    [InlineData(4000, null, 0)]
    [InlineData(800, 4f, 1)]
    [InlineData(3400, 4f, 0.5f)]
    [InlineData(6000, 4f, 0)]
    public void A_sound_fades_with_its_distance_from_where_the_player_last_was(
        float metres, float? modifier, float volume)
    {
        using var game = WorldGame.Start();
        // With no player in the world, the distance has to be taken from the last known position.
        World.Player = null;
        World.LastPlayerPosition = new(100, 50, -300);

        // The slanted direction is normalized, so the point lies exactly the given distance away
        // without favouring an axis.
        var at = World.LastPlayerPosition + (metres * Vector3.Normalize(new(3, -1, 2)));
        Assert.Equal(volume, Audio.GetVolume(at, modifier), 1e-4f);
    }

    /// <summary>
    /// The fade runs from 280 to 5500, and half the volume is left at the midpoint, (280 + 5500) /
    /// 2 = 2890.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(280, 1)]
    [InlineData(2890, 0.5f)]
    [InlineData(5500, 0)]
    [InlineData(9000, 0)]
    public void A_spectators_engine_eases_away_over_kilometres(float metres, float volume) =>
        Assert.Equal(volume, JetAudio.GetPositionalDistanceVolume(metres), 1e-4f);

    /// <summary>
    /// Height does not count: (-50, 30, 0) is fully left. A point straight ahead or straight above
    /// is centred, and (100, 0, 100) gives 100 / 141.4 = 0.7071.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 0)]
    [InlineData(0, 100, 0, 0)]
    [InlineData(100, 0, 0, 1)]
    [InlineData(-50, 30, 0, -1)]
    [InlineData(100, 0, 100, 0.7071f)]
    public void A_sound_pans_by_its_side_on_the_ground_plane(float x, float y, float z, float pan)
    {
        using var host = new TestHost();
        var listener = new SceneObject("Ears").Transform;
        // The listener is pitched by 0.4 radians, which must not change the pan.
        listener.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
        Assert.Equal(pan, JetAudio.GetStereoPan(listener, new(x, y, z)), 1e-3f);
        Assert.Equal(0, JetAudio.GetStereoPan(null, new(x, y, z)));
    }

    [Fact]
    public void An_enemy_channel_ends_once_with_its_last_gun_and_fades_its_start_and_loop()
    {
        using var game = InPlay(WorldGame.Start());
        var heard = Listen();
        var first = new SceneObject("First").Transform;
        var second = new SceneObject("Second").Transform;
        // Gun 1 owns clips 0 to 2, so this is its end clip.
        var end = Audio.clips[2];

        Audio.StartPlaying(1, false, first);
        Audio.StartPlaying(1, false, second);
        Audio.StopPlaying(1, false, first);
        game.RunFrames(1);
        // The second object still fires on the same channel, so the first one's stop plays no end
        // clip and leaves the group at full level.
        Assert.DoesNotContain(heard, play => play.Clip == end);
        Assert.Equal(0, Audio.StartAndLoopMixerGroupEnemy!.Decibels);

        Audio.StopPlaying(1, false, second);
        // The repeated stop finds no gun left on the channel and must not play the end clip again.
        Audio.StopPlaying(1, false, second);
        game.RunSeconds(0.2);
        Assert.Single(heard, play => play.Clip == end);
        Assert.Equal(SoundGroup.SilentDecibels, Audio.StartAndLoopMixerGroupEnemy.Decibels);

        // Without an object the whole channel stops at once.
        Audio.StartPlaying(1, false, first);
        Audio.StartPlaying(1, false, second);
        Audio.StopPlaying(1, false, null);
        // The count covers the whole test: one end from the earlier stop and one from this stop,
        // although two objects were still firing.
        Assert.Equal(2, heard.Count(play => play.Clip == end));
    }

    /// <summary>
    /// In a dogfight both burst lengths lead to the same special end. In close air support half a
    /// second gives the second special end, while a full second gives the gun's regular one.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Dogfight, 0.5, "A10SpecialEnd")]
    [InlineData(GameMode.Dogfight, 1, "A10SpecialEnd")]
    [InlineData(GameMode.Close_Air_Support, 0.5, "A10SpecialEnd2")]
    [InlineData(GameMode.Close_Air_Support, 1, "regular")]
    public void The_tank_busters_cannon_ends_by_the_mode_and_the_bursts_length(
        GameMode mode, double seconds, string expected)
    {
        using var game = InPlay(Flying.In(mode));
        var heard = Listen();
        Audio.StartPlaying(5, true);
        game.RunSeconds(seconds);
        Audio.StopPlaying(5, true);

        // Attributes can hold only constants, so the cases name the clips and they are looked up
        // once the game runs. Clip 14 is the regular end of gun 5, from 3 * 5 - 1.
        var end = expected switch
        {
            "A10SpecialEnd" => Audio.A10SpecialEnd,
            "A10SpecialEnd2" => Audio.A10SpecialEnd2,
            _ => Audio.clips[14],
        };
        Assert.Equal(end, heard[^1].Clip);
    }

    [Fact]
    public void The_loop_begins_where_the_start_clip_ends_at_the_drawn_pitch()
    {
        using var game = InPlay(WorldGame.Start());
        var start = Audio.clips[0];
        Audio.StartPlaying(1, true);
        float pitch = Audio.SFX_Mixer!.Pitch;
        Assert.InRange(pitch, 0.97f, 1.03f);

        // A higher pitch shortens the clip: 1 s at pitch 1.03 lasts about 0.97 s. Just before that
        // end the loop must not have moved.
        game.RunSeconds(start.Seconds / pitch - 0.05);
        Assert.Equal(0, Audio.audioFX_loop!.ClipSeconds, 1e-9);
        game.RunSeconds(0.1);
        // The 0.1 s crosses the join by about 0.05 s, and the range leaves room for the frame
        // steps and the pitch.
        Assert.InRange(Audio.audioFX_loop.ClipSeconds, 0.02, 0.08);
    }

    [Theory]
    [InlineData(GameMode.Dogfight, 0.05, 1)]
    [InlineData(GameMode.Dogfight, 0.1, 2)]
    public void Blasts_in_one_instant_are_heard_as_one(GameMode mode, double apart, int heardCount)
    {
        using var game = InPlay(Flying.In(mode));
        game.RunSeconds(0.2);
        var heard = Listen();
        // Both blasts are placed where the player last was, so distance cannot mute either one and
        // only the time between them decides.
        Audio.PlayExplosion(World.LastPlayerPosition, 1);
        game.RunSeconds(apart);
        Audio.PlayExplosion(World.LastPlayerPosition, 1);
        Assert.Equal(heardCount, heard.Count(play => Audio.Explosions.Contains(play.Clip)));
    }

    /// <summary>
    /// Three seconds are enough for a second warning in a dogfight but not in the survival mode,
    /// where it is heard again after 5.1.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Dogfight, 3, 2)]
    [InlineData(GameMode.Sam_Survival, 3, 1)]
    [InlineData(GameMode.Sam_Survival, 5.1, 2)]
    public void Launch_warnings_are_paced_by_the_mode(GameMode mode, double apart, int heardCount)
    {
        using var game = InPlay(Flying.In(mode));
        var heard = Listen();
        Audio.SamLaunched();
        game.RunSeconds(apart);
        Audio.SamLaunched();
        Assert.Equal(heardCount, heard.Count(play => play.Clip == Audio.SamLaunch));
    }

    /// <summary>
    /// A second callout after 1 s is dropped and one after 2.1 s is heard. In a dogfight neither is
    /// heard, however far apart they are.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BVR, 1, 1)]
    [InlineData(GameMode.BVR, 2.1, 2)]
    [InlineData(GameMode.Dogfight, 2.1, 0)]
    public void Callouts_belong_beyond_visual_range_and_never_crowd_each_other(GameMode mode, double apart, int calls)
    {
        using var game = InPlay(Flying.In(mode));
        var heard = Listen();
        Audio.PlayFox2();
        game.RunSeconds(apart);
        Audio.PlayFox2();
        // Runs on before counting, so a callout that starts some time after its call is included.
        game.RunSeconds(1);
        Assert.Equal(calls, heard.Count(play => Audio.Fox2.Contains(play.Clip)));
    }

    [Fact]
    public void Fly_bys_come_by_index_and_at_most_every_20_seconds()
    {
        using var game = InPlay(Flying.In());
        var heard = Listen();
        // Fly-bys count from 1, so index 0 plays nothing and does not start the wait either. Index
        // 2 sounds at once, index 1 is refused at 19 s and heard at 20.1 s.
        Audio.PlayFlyby(0);
        Audio.PlayFlyby(2);
        game.RunSeconds(19);
        Audio.PlayFlyby(1);
        game.RunSeconds(1.1);
        Audio.PlayFlyby(1);
        Assert.Equal([Audio.FlyBys[1], Audio.FlyBys[0]], heard.Where(play => Audio.FlyBys.Contains(play.Clip)).Select(play => play.Clip));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.5f, 0.625f)]
    [InlineData(1.125f, 0)]
    public void Only_flares_leaving_the_players_own_aircraft_are_heard(float metres, float volume)
    {
        using var game = InPlay(Flying.In());
        var jet = game.Jet().Plane;
        var heard = Listen();
        Audio.PlayFlare(jet.Transform.Position + new Vector3(metres, 0, 0));

        // Dividing by the source's own gain leaves just the share that distance contributes.
        var flares = heard.Where(play => play.Clip == Audio.Flare).Select(play => play.Gain / Audio.FlareAudioSource!.Gain);
        // A volume of zero means that no play is expected at all, not a play at zero gain.
        Assert.Equal(volume > 0 ? [volume] : [], flares, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Fact]
    public void A_pause_holds_the_loops_of_play_but_not_the_idle_engine_or_the_dialog()
    {
        using var game = InPlay(WorldGame.Start());
        var loop = Audio.clips[1];
        // The sources are given a loop clip by hand, so there is something for the pause to hold
        // or to leave running.
        Audio.JetIdle!.Clip = Audio.audioFX_loop!.Clip = loop;
        Audio.Dialog!.Clip = loop;
        foreach (var source in (SoundSource[])[Audio.JetIdle, Audio.audioFX_loop, Audio.Dialog])
            source.Play();

        Audio.Pause();
        Assert.True(Audio.JetIdle.IsPlaying && Audio.Dialog.IsPlaying);
        Assert.False(Audio.audioFX_loop.IsPlaying);

        Audio.Resume();
        Assert.True(Audio.audioFX_loop.IsPlaying);
    }

    [Fact]
    public void Close_in_guns_started_during_a_pause_are_counted_without_a_sound()
    {
        using var game = InPlay(Flying.In());
        var heard = Listen();
        World.PauseGame();
        // This start is counted while paused but makes no sound. The next one raises the count to
        // two and stays silent as well, because the guns already count as firing.
        Audio.StartPlayingCiws(World.LastPlayerPosition);
        World.ResumeGame();
        Audio.StartPlayingCiws(World.LastPlayerPosition);
        Assert.DoesNotContain(heard, play => Audio.CiwsClips.Contains(play.Clip));

        Audio.StopPlayingCiws(World.LastPlayerPosition);
        // The second stop brings the count to zero and plays the end clip, although no start was
        // heard. The start that follows is a first one again and plays start and loop, hence the
        // order 2, 0, 1.
        Audio.StopPlayingCiws(World.LastPlayerPosition);
        Audio.StartPlayingCiws(World.LastPlayerPosition);
        Assert.Equal([Audio.CiwsClips[2], Audio.CiwsClips[0], Audio.CiwsClips[1]],
            heard.Where(play => Audio.CiwsClips.Contains(play.Clip)).Select(play => play.Clip));
    }

    /// <summary>The menus hold the game paused, in which no gun starts; this is play.</summary>
    private static T InPlay<T>(T game)
    {
        // Resumes through the static world and hands the same game back, so the call can wrap the
        // creation inside a using declaration.
        World.ResumeGame();
        return game;
    }

    private static List<(SoundSource Source, SoundClip Clip, float Gain)> Listen()
    {
        // The list keeps growing after it is returned, so a test can subscribe first and read it
        // later.
        List<(SoundSource, SoundClip, float)> heard = [];
        Mixer.Played += (source, clip, gain) => heard.Add((source, clip, gain));
        return heard;
    }
}
