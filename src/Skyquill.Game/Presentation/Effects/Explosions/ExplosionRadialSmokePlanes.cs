/*
 * Dresses an explosion's smoke once per instance: creating or enabling the component runs Apply,
 * which finds the source emitter, sets shadow casting on the emitters below this object and, at
 * the high graphics level, clones the source. A flag set at the end makes later enables do
 * nothing, so a graphics level changed afterwards is not picked up. The clones are prepared while
 * stopped, then wound forward to the source's age and started in one pass. They hang under the
 * source's own parent, where their names tell them from its other children.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Game.Presentation.Visuals;

namespace Skyquill.Game.Presentation.Effects.Explosions;

/// <summary>
/// Turns the flat middle smoke of an explosion into a small volume at the high graphics level: copies of it on a ring
/// round the source, each a little higher and larger, and a flat cap over them.
/// </summary>
public sealed class ExplosionRadialSmokePlanes : Component
{
    private const int FewestPlanes = 2, MostPlanes = 6;
    private const int CapIndex = 99;
    private const uint SeedStep = 17;

    public string SmokeName = "MiddleExplosion";
    public string ClonePrefix = "MiddleExplosion_Volume_";
    public string CapName = "MiddleExplosion_Cap";

    /// <summary>The middle smoke; found by its name when not set.</summary>
    public ParticleEmitter? SmokeSource;

    /// <summary>How many planes, the source included; kept within 2 to 6.</summary>
    public int PlaneCount = 4;

    /// <summary>The radius of the ring of copies, in the source's own units.</summary>
    public float ParallaxRadius = 0.2f;

    /// <summary>What the source's and every ring copy's alpha is multiplied by.</summary>
    public float PlaneAlphaScale = 0.7f;

    public bool AddHorizontalCap = true;

    public float CapAlphaScale = 0.45f;

    private bool _applied;

    protected override void OnCreated() => Apply();

    protected override void OnEnabled()
    {
        if (!_applied)
            Apply();
    }

    public void Apply()
    {
        if (_applied)
            return;

        SmokeSource ??= FindSmoke();
        // Leaving here keeps the flag unset, so the next enable searches again.
        if (SmokeSource is not { } source)
            return;

        bool high = GraphicsLevels.IsHigh;
        // Runs before any new copy exists, so the shadow settings given to the copies later, off
        // for the cap, are not overwritten.
        foreach (var emitter in SceneObject.FindAllInChildren<ParticleEmitter>(includeInactive: true))
            emitter.Shadows = high ? ShadowCasting.On : ShadowCasting.Off;

        if (high)
            BuildVolumeCopies(source);
        _applied = true;
    }

    private ParticleEmitter? FindSmoke()
    {
        foreach (var emitter in SceneObject.FindAllInChildren<ParticleEmitter>(includeInactive: true))
        {
            if (emitter.SceneObject.Name == SmokeName)
                return emitter;
        }

        return null;
    }

    private void BuildVolumeCopies(ParticleEmitter source)
    {
        var parent = source.SceneObject.Parent;
        ClearOldCopies(parent);

        // Taken before the source is dimmed, because the copies scale this alpha too: 1 becomes
        // 0.7 on each plane, where scaling the dimmed source again would give 0.49.
        var colour = source.Color;
        source.Facing = ParticleFacing.Camera;
        source.Shadows = ShadowCasting.On;
        source.Color = ScaleStartColorAlpha(colour, PlaneAlphaScale);

        int count = Math.Clamp(PlaneCount, FewestPlanes, MostPlanes);
        var (position, rotation, scale) = (source.Transform.LocalPosition, source.Transform.LocalRotation, source.Transform.LocalScale);
        uint baseSeed = unchecked((uint)source.Seed);
        bool plays = source.PlaysOnEnable;
        // Held off while copying, so that a copy does not inherit it and start before it has its
        // own seed and colour; the source's value is put back below.
        source.PlaysOnEnable = false;

        var copies = new List<ParticleEmitter>(count);
        for (int i = 1; i < count; i++)
        {
            // With 4 planes the three copies stand at 90, 180 and 270 degrees, the source being
            // the fourth, in the middle. At a radius of 0.2 they rise by 0.1, 0.13 and 0.16 and
            // are scaled by 0.96, 1.04 and 1.12.
            float angle = i * MathF.Tau / count;
            var copy = Copy(source, parent, ClonePrefix + i);
            copy.Transform.LocalPosition = position + (ParallaxRadius * new Vector3(MathF.Cos(angle), 0.35f + (0.15f * i), MathF.Sin(angle)));
            copy.Transform.LocalRotation = rotation;
            copy.Transform.LocalScale = scale * (0.88f + (0.08f * i));
            PrepareClone(copy, i, colour, PlaneAlphaScale, baseSeed, ParticleFacing.Camera, ShadowCasting.On);
            copies.Add(copy);
        }

        if (AddHorizontalCap)
        {
            var cap = Copy(source, parent, CapName);
            cap.Transform.LocalPosition = position + new Vector3(0, ParallaxRadius * 0.25f, 0);
            // The quarter turn about X only shows because the cap faces as its emitter does;
            // facing the camera, it would not lie flat.
            cap.Transform.LocalRotation = Quaternion.Euler(90, 0, 0);
            cap.Transform.LocalScale = scale * 0.95f;
            PrepareClone(cap, CapIndex, colour, CapAlphaScale, baseSeed, ParticleFacing.Emitter, ShadowCasting.Off);
            copies.Add(cap);
        }

        source.PlaysOnEnable = plays;
        foreach (var copy in copies)
        {
            copy.StopAndClear();
            // A source already playing has aged, so each copy is advanced by the same time to show
            // the same moment of the cloud.
            if (source.Elapsed > 0)
                copy.Advance(source.Elapsed);
            copy.Play();
        }
    }

    /// <summary>
    /// Looks only at direct children of the parent. The source is one of them, so its name must
    /// neither start with the clone prefix nor equal the cap's.
    /// </summary>
    private void ClearOldCopies(SceneObject? parent)
    {
        if (parent is null)
            return;

        var children = parent.Children;
        // Backwards, so that removing a child does not shift those still to be visited.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            string name = children[i].Name;
            if (name.StartsWith(ClonePrefix, StringComparison.Ordinal) || name == CapName)
                children[i].DestroyNow();
        }
    }

    private static ParticleEmitter Copy(ParticleEmitter source, SceneObject? parent, string name)
    {
        var copy = source.SceneObject.Instantiate(parent);
        copy.Name = name;
        return copy.Require<ParticleEmitter>();
    }

    private static void PrepareClone(
        ParticleEmitter copy, int index, ColorInterval colour, float alphaScale, uint baseSeed, ParticleFacing facing,
        ShadowCasting shadows)
    {
        copy.StopAndClear();
        copy.PlaysOnEnable = false;
        copy.Loops = false;
        copy.WhenDone = EffectEnding.Stay;
        copy.Color = ScaleStartColorAlpha(colour, alphaScale);
        // Index 1 adds 34 to the source's seed, index 2 adds 51 and the cap's 99 adds 1700, so the
        // planes differ from the source and from each other. Overflow wraps round.
        copy.Seed = unchecked((int)(baseSeed + (SeedStep * (uint)index) + SeedStep));
        copy.Facing = facing;
        copy.Shadows = shadows;
    }

    /// <summary>The start colour with its alpha, or both alphas of a pair, multiplied.</summary>
    public static ColorInterval ScaleStartColorAlpha(ColorInterval colour, float factor) =>
        new(colour.From.WithAlpha(colour.From.A * factor), colour.To.WithAlpha(colour.To.A * factor));
}
