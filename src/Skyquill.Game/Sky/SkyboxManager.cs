using Skyquill.Engine.Graphics;
using Skyquill.Game.Hd;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Skies;

/// <summary>Shows the sky that a mission chose, with the sun turned to match it.</summary>
public sealed class SkyboxManager : Component
{
    // The sun's local Euler angles for each sky, in degrees; the sky above the clouds keeps the sun where it is.
    private static readonly Vector3?[] SunRotations = [new(67, 59, 121), new(37, 38, 104), null];

    /// <summary>The sky materials, by <see cref="SkyboxType"/> value.</summary>
    public List<Material> Skyboxes = [];

    /// <summary>The light that the skies turn.</summary>
    public Sun? Sun;

    public void SetSkybox(SkyboxType skybox)
    {
        int index = (int)skybox;
        if (index < 0 || index >= Skyboxes.Count)
            return;

        var sky = HdContentManager.Instance.ResolveSkybox(Skyboxes[index]);
        if (RenderSettings.Skybox == sky)
            return;

        RenderSettings.Skybox = sky;
        RenderSettings.RefreshEnvironmentLighting();
        if (Sun.Exists && index < SunRotations.Length && SunRotations[index] is { } angles)
            Sun.Transform.LocalEulerAngles = angles;
    }
}
