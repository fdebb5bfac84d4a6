using Skyquill.Engine.Storage;
using Skyquill.Game.World.Startup;
namespace Skyquill.Game.Presentation.Effects;

/// <summary>
/// Makes the effects hub of each scene from its resource. The resource is large, so by default it loads in the
/// background once a run and later scenes reuse it; whoever needs the hub sooner gets it at once.
/// </summary>
public static class GameVFXLoader
{
    private const string DeferFix = "deferVfx";

    private static Task<SceneObject?>? _load;
    private static bool _quitting;

    static GameVFXLoader() => Lasting.OnReset(() => (_load, _quitting) = (null, false));

    /// <summary>Once at start-up: hears of quitting and of every scene load, each only once.</summary>
    public static void Init()
    {
        _load = null;
        _quitting = false;
        App.Quitting -= OnQuitting;
        App.Quitting += OnQuitting;
        Scene.Loaded -= OnSceneLoaded;
        Scene.Loaded += OnSceneLoaded;
    }

    private static void OnQuitting() => _quitting = true;

    private static void OnSceneLoaded()
    {
        if (!PerfFixes.On(DeferFix))
        {
            Require();
            return;
        }

        _load ??= Assets.LoadLater<SceneObject>(GameVFX.ResourcePath);
        if (_load.IsCompleted)
            Require();
        else
            _ = RequireWhenLoaded(_load);
    }

    private static async Task RequireWhenLoaded(Task<SceneObject?> load)
    {
        await load;
        Require();
    }

    /// <summary>Makes the hub now unless one stands or the program is quitting.</summary>
    public static void Require()
    {
        if (_quitting || App.IsQuitting || GameVFX.HasInstance)
            return;

        var template = _load is { IsCompletedSuccessfully: true } load ? load.Result : Assets.Load<SceneObject>(GameVFX.ResourcePath);
        if (template is null || template.Find<GameVFX>() is null)
        {
            Log.Error("[GameVFXLoader] Resources/Deferred/GameVFX is missing");
            return;
        }

        var hub = template.Instantiate();
        hub.Name = template.Name;
    }
}
