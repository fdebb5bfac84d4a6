/*
 * Follows the title music of IntroScene from its start, through a change of the music volume, to
 * its fade-out once OnGameStart is called.
 */
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Menus.Intro;

namespace Skyquill.Game.Tests.Presentation.Audio;

public sealed class TitleMusicTests
{
    [Fact]
    public void The_title_music_plays_at_master_times_music_volume_and_fades_out_when_a_game_starts()
    {
        using var game = WorldGame.Start();
        var music = IntroScene.Get!.TitleMusic!;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Bounded by real time rather than game time, with a short sleep between frames.
        while (!music.IsPlaying)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "The title music never started.");
            game.RunFrames(1);
            Thread.Sleep(1);
        }

        Assert.True(music.Clip!.Seconds >= 60);
        var audio = JetAudio.Get!;
        audio.SetMusicVolume(0.4f);
        game.RunFrames(1);
        Assert.Equal(audio.GetMusicVolume(), music.Gain, 0.001f);
        // The default master volume of 0.5 times 0.4 gives 0.2.
        Assert.Equal(0.5f * 0.4f, music.Gain, 0.001f);

        IntroScene.Get.OnGameStart();
        game.RunSeconds(1);
        // One second in, the gain has dropped below 0.2 but is still audible; after 2.5 s in all
        // the music has stopped.
        Assert.InRange(music.Gain, 0.01f, 0.15f);
        game.RunSeconds(1.5);
        Assert.False(music.IsPlaying);
    }
}
