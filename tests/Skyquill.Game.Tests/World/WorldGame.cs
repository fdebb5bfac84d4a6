using Skyquill.Content;
using Skyquill.Engine.Storage;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.World;

/// <summary>The real game, started as a fresh install would start it, with the stored values and words given.</summary>
internal sealed class WorldGame : TestHost
{
    private WorldGame(IReadOnlyDictionary<string, object> stored, string[] words)
        : base(
            SkyquillGame.Definition with { OnLaunch = () => Launch(stored) },
            options => options with { Arguments = words })
    {
        RunUntil(() => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
        RunFrames(1);
    }

    public static ACWorld World => ACWorld.Get;

    public static WorldGame Start(params string[] words) => new(new Dictionary<string, object>(), words);

    /// <summary>Starts with these ints and texts in the stored settings.</summary>
    public static WorldGame WithStored(IReadOnlyDictionary<string, object> stored, params string[] words) =>
        new(stored, words);

    /// <summary>Plays until the spawn routine has run, as the first frames of a game do.</summary>
    public void Settle() => RunFrames(3);

    private static void Launch(IReadOnlyDictionary<string, object> stored)
    {
        foreach (var (key, value) in stored)
        {
            if (value is int number)
                Settings.Stored.SetInt(key, number);
            else if (value is float fraction)
                Settings.Stored.SetFloat(key, fraction);
            else
                Settings.Stored.SetText(key, (string)value);
        }

        SkyquillGame.Definition.OnLaunch?.Invoke();
    }
}
