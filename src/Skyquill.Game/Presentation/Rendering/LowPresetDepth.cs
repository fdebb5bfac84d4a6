using System.Runtime.CompilerServices;
using Skyquill.Engine.Graphics;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Presentation.Rendering;

/// <summary>
/// On the Low preset, keeps no depth for the cameras that ask for one with a <see cref="ShadowDepthRequest"/>, unless a
/// mission's depth blur needs it, and tells the tracers whether the camera about to draw has a depth to read.
/// </summary>
public static class LowPresetDepth
{
    public const string FixName = "lowNoDepth";

    /// <summary>The tracers' switch: 1 while the camera that draws them keeps no depth.</summary>
    public const string TracerNoDepthId = "_TracerNoDepth";

    // Each camera seen, and whether it asks for a depth through a ShadowDepthRequest. The cameras are held weakly, or
    // every camera ever drawn would keep its whole scene alive after the next load.
    private static readonly ConditionalWeakTable<Camera, StrongBox<bool>> ManagedCameras = [];

    static LowPresetDepth() => Lasting.OnReset(ManagedCameras.Clear);

    /// <summary>Once at launch: watches every camera before it draws, unless the switch is off.</summary>
    public static void Init()
    {
        if (PerfFixes.On(FixName))
            Camera.BeforeCulling += OnPreCull;
    }

    public static void OnPreCull(Camera camera)
    {
        if (!ManagedCameras.TryGetValue(camera, out var asks))
        {
            asks = new(camera.SceneObject.Find<ShadowDepthRequest>() is not null);
            ManagedCameras.Add(camera, asks);
        }

        bool managed = asks.Value;

        if (managed)
            camera.DepthTexture = !LowPreset || PostProcessFx.DepthOfFieldOn;

        ShaderValues.Global.Set(TracerNoDepthId, camera.DepthTexture ? 0 : 1);
    }

    private static bool LowPreset => ACWorld.Get is { Exists: true, Options: { GraphicsLevel: GraphicsLevel.Low } };
}
