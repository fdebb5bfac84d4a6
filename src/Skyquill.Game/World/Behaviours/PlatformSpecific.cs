namespace Skyquill.Game.World.Behaviours;

/// <summary>Keeps its object only on the platforms listed, such as a phone's on-screen stick.</summary>
public sealed class PlatformSpecific : Component
{
    public List<PlatformKind> EnableForPlatforms = [];

    /// <summary>The platform that the game runs on.</summary>
    public static PlatformKind EffectivePlatform => App.Platform;

    protected override void OnStart()
    {
        if (!EnableForPlatforms.Contains(EffectivePlatform))
            SceneObject.Destroy();
    }
}
