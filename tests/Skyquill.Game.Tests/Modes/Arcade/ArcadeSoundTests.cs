/*
 * Listens to the arcade game by recording the clips the mixer plays and by comparing the gains of
 * the sources. Shots are made through the controller and views by turning the camera rig.
 */
using Skyquill.Engine.Audio;
using Skyquill.Game.Arcade;
using static Skyquill.Game.Tests.Modes.Arcade.ArcadeGame;

namespace Skyquill.Game.Tests.Modes.Arcade;

/// <summary>What the arcade game sounds like as the gun fires and the camera swings round the jet.</summary>
public sealed class ArcadeSoundTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_gun_plays_its_start_then_its_loop_and_after_the_trigger_its_end_while_the_loop_fades_even_when_the_game_stops(
        float scaleAtRelease)
    {
        using var game = Alone();
        var audio = FlightAudio.Get!;
        List<(string, SoundClip)> played = [];
        Mixer.Played += (source, clip, _) => played.Add((source.SceneObject.Name, clip));

        Controller.OnShootButtonChange(true);
        game.RunSeconds(1);
        // Set before the release, so that with a scale of 0 the end clip and the loop's fade must
        // both work while game time stands still.
        Time.Scale = scaleAtRelease;
        Controller.OnShootButtonChange(false);
        game.RunSeconds(0.5);

        Assert.Equal([("GunStart", audio.clips[0]), ("GunLoop", audio.clips[1]), ("GunEnd", audio.clips[2])], played);
        Assert.Equal(SoundGroup.SilentDecibels, audio.StartAndLoopMixerGroup!.Decibels);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(180, true)]
    public void The_engine_is_heard_from_behind_or_ahead_as_the_camera_stands(float turn, bool ahead)
    {
        using var game = Alone();
        game.RunFrames(2);
        var audio = FlightAudio.Get!;
        var camera = Controller.cameraRig!;

        // The turn is added to the rig's present heading, so 0 leaves it behind the jet and 180
        // looks from ahead, where the front source must be the louder.
        camera.Rotation = Quaternion.Euler(0, turn, 0) * camera.Rotation;
        game.RunFrames(1);

        Assert.Equal(ahead, audio.JetFrontSource!.Gain > audio.JetBackSource!.Gain);
    }
}
