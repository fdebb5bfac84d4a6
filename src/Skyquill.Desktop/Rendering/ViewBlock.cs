/*
 * Packs a ViewPlan and the current sun into the uniform block that ScenePass uploads once per
 * view. The constructor fills it group by group, and whatever a group skips stays zero, such as
 * the sunlight when there is no sun. The fields are whole vectors and matrices in sequence, so
 * there is no padding between them. Several hold reciprocals worked out here, which spares the
 * shaders a division.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Skyquill.Engine.Graphics;

namespace Skyquill.Desktop.Rendering;

/// <summary>
/// What every shader knows of the view. View.glsl has the same fields in the same order, and explains them.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct ViewBlock
{
    public const string Name = "View";
    public const uint Binding = 0;

    private const float ShadowFadeShare = 0.15f;

    // The part of a lamp's cone, from its middle outwards, that is fully lit.
    private const float ConeCore = 0.7f;

    public Matrix4x4 WorldToClip;
    public Vector4 Eye, ViewRight, ViewUp, ViewForward, ClipPlane, Picture;
    public Vector4 ToSun, SunLight, SkyLight, GroundLight, Haze, HazeRange;
    public Vector4 ShadowFade, CascadeEnds, CascadeTexels;
    public InlineArray4<Matrix4x4> WorldToShadow;
    public InlineArray4<Vector4> LampPlaces, LampLights, LampCones;

    /// <summary>
    /// The lamp arrays have four places, so a plan may hold at most four lamps; a fifth would
    /// throw.
    /// </summary>
    public ViewBlock(ViewPlan plan)
    {
        SetCamera(plan);
        SetAtmosphere(plan.Atmosphere);
        SetSun(Sun.Current);
        SetShadows(plan.Shadows, plan.Quality.ShadowDistance);
        for (int i = 0; i < plan.Lamps.Count; i++)
            SetLamp(i, plan.Lamps[i]);
    }

    /// <summary>A picked colour as an amount of light, which can be added to others. See Light.glsl.</summary>
    private static Vector3 LightOf(Color color, float intensity) =>
        (color * color).ToVector().AsVector3() * MathF.Max(intensity, 0);

    private void SetCamera(ViewPlan plan)
    {
        var view = plan.View;
        WorldToClip = view.WorldToClip;
        // The last number tells the projections apart: 0 for orthographic, 1 for perspective.
        Eye = new(view.Position, view.Lens.IsOrthographic ? 0 : 1);
        ViewRight = view.ViewToWorld.X * view.Lens.HalfSize.X;
        ViewUp = view.ViewToWorld.Y * view.Lens.HalfSize.Y;
        ViewForward = view.ViewToWorld.Z;
        ClipPlane = plan.ClipPlane?.AsVector4() ?? default;
        // Holds the width and height, then the time, then the number of lamps that are filled in.
        Picture = new(plan.DrawSize, Time.Now, plan.Lamps.Count);
    }

    private void SetAtmosphere(Atmosphere air)
    {
        SkyLight = new(LightOf(air.SkyLight, air.AmbientIntensity), air.ReflectionIntensity);
        GroundLight = new(LightOf(air.GroundLight, air.AmbientIntensity), 0);
        Haze = air.HazeColor.ToVector();
        // Haze from 50 to 250 stores 1/200 = 0.005. The span is held to at least 1, so equal ends
        // don't divide by zero.
        HazeRange = new(air.HazeStart, 1 / MathF.Max(air.HazeEnd - air.HazeStart, 1), 0, 0);
    }

    private void SetSun(Sun? sun)
    {
        // Points against the sun's own direction. Without a sun any direction serves, as its light
        // is zero.
        ToSun = new(sun is null ? Vector3.Down : -sun.Transform.Forward, 0);
        if (sun is not null)
            SunLight = new(LightOf(sun.Color, sun.Intensity), Scalar.Clamp01(sun.ShadowStrength));
    }

    private void SetShadows(ShadowPlan shadows, float distance)
    {
        var cascades = shadows.Cascades;
        if (cascades.IsEmpty)
            return;

        // Moves clip positions from -1..1 to the map's 0..1, as -1 * 0.5 + 0.5 = 0, and leaves
        // depth as it is.
        var clipToMap = Matrix4x4.CreateScale(0.5f, 0.5f, 1) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0);
        // At a distance of 100 the fading band is 15 wide, stored as 1/15.
        ShadowFade = new(distance, 1 / (distance * ShadowFadeShare), shadows.MapSize, 1f / shadows.MapSize);
        // The last cascade keeps this endless value: with two cascades only the first gets a real
        // end.
        CascadeEnds = new(float.MaxValue);
        for (int i = 0; i < cascades.Length; i++)
        {
            WorldToShadow[i] = cascades[i].WorldToClip * clipToMap;
            CascadeTexels[i] = cascades[i].TexelMetres;
            if (i < cascades.Length - 1)
                CascadeEnds[i] = cascades[i].End;
        }
    }

    private void SetLamp(int index, Lamp lamp)
    {
        // The squared distance times this last number reaches 1 at the lamp's range; a range of 10
        // gives 0.01.
        LampPlaces[index] = new(lamp.Transform.Position, 1 / (lamp.Range * lamp.Range));
        LampLights[index] = new(LightOf(lamp.Color, lamp.Intensity), 0);

        float rim = Degrees.Cos(lamp.Spread / 2);
        // A spread of 60 has its rim at cos 30 = 0.866 and its core at cos 21 = 0.934, so the
        // steepness is about 14.8. The lower limit prevents a division by zero when the spread is
        // 0.
        float steepness = 1 / MathF.Max(Degrees.Cos(lamp.Spread / 2 * ConeCore) - rim, SpaceVectors.TinyLength);
        // A dot product with a unit direction from the lamp, extended by 1, gives 0 at the rim and
        // 1 at the core's edge. UnitW gives 1 in every direction, for a lamp without a cone.
        LampCones[index] = lamp.Spread >= 360 ? Vector4.UnitW : new Vector4(lamp.Transform.Forward, -rim) * steepness;
    }
}
