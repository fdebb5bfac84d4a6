/*
 * Checks how a scene is built and replaced. GameOf takes one builder per scene, and each test
 * makes its own host from the scenes it needs.
 */
namespace Skyquill.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    private readonly Diary _diary = new();

    [Fact]
    public void Nothing_in_a_scene_wakes_until_all_of_it_is_built()
    {
        using var game = new TestHost(TestHost.GameOf(() =>
        {
            // "b" is spawned later in the builder, so finding it proves that waking waited for the
            // whole scene.
            _diary.Spawn("a").Once("created", () => _diary.Write($"sees-{Scene.FindNamed("b")}"));
            _diary.Spawn("b");
            _diary.Spawn("world", order: StepOrder.Early);
            // The template's probe must stay out of the diary.
            SceneObject.BuildTemplate(() => _diary.Spawn("template"));
            _diary.Write("built");
        }));

        Assert.Equal("built world.created world.enabled a.created sees-b a.enabled b.created b.enabled", _diary.Read());
    }

    [Fact]
    public void A_load_waits_for_the_end_of_the_frame_and_keeps_only_what_is_marked_to_stay()
    {
        using var game = new TestHost(TestHost.GameOf(() => _diary.Spawn("first"), () => _diary.Spawn("second")));
        _diary.Spawn("keeper").SceneObject.StaysAcrossLoads = true;
        // Spawns an object during the unloading, which must be swept away too and not leak into
        // the next scene.
        _diary.Spawn("dying").Once("destroyed", () => _diary.Spawn($"litter-{Scene.IsUnloading}"));
        // Ends in ".destroyed" only to pass the diary's filter, which places the load among the
        // destructions.
        Scene.Loaded += () => _diary.Write($"scene{Scene.Index}.destroyed");
        game.RunSeconds(1);

        Scene.Load(1);
        Assert.Equal(0, Scene.Index);
        game.RunFrames(1);

        Assert.Equal("first dying litter-True scene1", _diary.Read("destroyed"));
        Assert.Equal(["keeper", "second"], Scene.Roots.Select(root => root.Name));
        Assert.Equal(0, Scene.Age);
    }
}
