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
        for (int i = 0; i < clips; i++)
            set.AudioSources.Add(SoundClip.Of([0f]));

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
}
