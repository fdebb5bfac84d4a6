namespace Skyquill.Game.World.Startup;

public static partial class StartupProfiler
{
    private const string Unnamed = "<unnamed>";

    // Scenes are loaded whole, one replacing the other, so every load is also a change of the active scene.
    private const string LoadMode = "Single";

    private static string? _previousScene;

    private static void ListenToTheApp()
    {
        _previousScene = Scene.Index >= 0 ? SceneName(Scene.Index) : null;
        Scene.Loaded -= OnSceneLoaded;
        Scene.Loaded += OnSceneLoaded;
        App.Quitting -= OnQuitting;
        App.Quitting += OnQuitting;
    }

    private static void OnSceneLoaded()
    {
        string scene = SceneName(Scene.Index);
        Mark("Scene Loaded", $"{scene} ({LoadMode})");
        Mark("Active Scene Changed", $"{_previousScene ?? Unnamed} -> {scene}");
        _previousScene = scene;
    }

    // Scenes are known by their index alone.
    private static string SceneName(int index) => $"Scene {index}";

    private static void OnQuitting() => DumpReport("application quitting");
}
