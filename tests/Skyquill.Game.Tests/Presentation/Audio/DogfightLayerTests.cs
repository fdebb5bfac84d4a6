/*
 * Checks how the dogfight audio draws its clips, ties the background's pitch to speed and falls
 * silent for a missile launch. The clip draw is tested on a bare set, while the other tests fly a
 * dogfight and read the sources that ACWorld shares. There, source 0 carries the layer and source
 * 1 the launch call.
 */
using Skyquill.Engine.Audio;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Presentation.Audio;

public sealed class DogfightLayerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_set_never_plays_the_same_clip_twice_in_a_row_unless_it_has_only_one(int clips)
    {
        using var host = new TestHost();
        var set = new ACDogfightAudioSet();
        // One sample of silence per clip is enough, because the draw is judged by its index alone.
        for (int i = 0; i < clips; i++)
            set.AudioSources.Add(SoundClip.Of([0f]));

        // -1 lies outside the range of indices, so the first draw cannot count as a repeat.
        int last = -1;
        for (int draw = 0; draw < 200; draw++)
        {
            int index = set.GetRandomIndex();
            Assert.InRange(index, 0, clips - 1);
            if (clips > 1)
                Assert.NotEqual(last, index);
            last = index;
        }
    }

    [Fact]
    public void The_player_jet_carries_the_layers_and_the_bed_follows_its_speed()
    {
        using var game = FlightGame.Flying(GameMode.Dogfight);
        var plane = ACWorld.Get.Player!;
        var layers = plane.SceneObject.Find<ACDogfightAudio>();
        Assert.NotNull(layers);
        Assert.Same(plane, layers.Plane);
        game.RunSeconds(1);
        Assert.True(ACWorld.Get.DogfightAudioSources[0].IsPlaying);
        Assert.True(ACWorld.Get.DogfightBackgroundSource!.IsPlaying);
        Assert.Equal(1f / 8, ACDogfightAudio.BackgroundPitchAt(0, 100));
        Assert.Equal(1f, ACDogfightAudio.BackgroundPitchAt(130, 100));
    }
    [Fact]
    public void A_missile_away_cuts_the_layer_and_the_layer_picks_up_when_the_cut_clip_would_have_ended()
    {
        using var game = FlightGame.Flying(GameMode.Dogfight);
        var world = ACWorld.Get;
        var plane = world.Player!;
        var enemy = world.Planes.Find(other => other.Exists && other != plane)!;
        var layer = world.DogfightAudioSources[0];
        var call = world.DogfightAudioSources[1];
        var foxTwo = plane.SceneObject.Find<ACDogfightAudio>()!.FoxTwo;
        Assert.NotNull(foxTwo);

        SoundClip? heard = null;
        double heardSince = 0;
        // Holds the enemy 500 units ahead of the player before the frame runs, then notes a new
        // clip and the game time at which it was first seen. Nothing is noted while the layer is
        // silent, so the cut clip stays on record.
        void Frame()
        {
            enemy.Transform.Position = plane.Position + plane.Transform.Forward * 500;
            game.RunFrames(1);
            if (layer.IsPlaying && layer.Clip != heard)
                (heard, heardSince) = (layer.Clip, ACWorld.GameTime);
        }

        plane.SetTarget(enemy);
        var clock = ACWorld.GameTime;
        while (plane.TryShootMissile() is null)
        {
            Assert.True(ACWorld.GameTime - clock < 10, "No missile left the rail.");
            Frame();
        }

        // Taken before the next frame runs, so this is the clip that the launch interrupts.
        var cut = heard!;
        Frame();
        Assert.False(layer.IsPlaying);
        Assert.True(call.IsPlaying);
        Assert.Same(foxTwo, call.Clip);

        // A clip first heard at 12 s and lasting 8 s would have ended at 20 s. The layer must then
        // be silent until about 19.9 s and playing by about 20.1 s; the margin absorbs the frame
        // steps.
        double resumes = heardSince + cut.Seconds;
        while (ACWorld.GameTime < resumes - 0.1)
        {
            Frame();
            Assert.False(layer.IsPlaying, "The layer came back early.");
        }

        while (ACWorld.GameTime < resumes + 0.1)
            Frame();
        Assert.True(layer.IsPlaying);
    }
}
