using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Game.Presentation.Visuals;

namespace Skyquill.Game.Presentation.Effects.Explosions;

/// <summary>
/// Gives the named smoke plates of an explosion a twin that only casts their shadow, at the high graphics level, so
/// that the cloud darkens the ground under it. The twin plays in step with its plate.
/// </summary>
public sealed class ExplosionFlipbookShadowCaster : Component
{
    public const string CloneSuffix = "_ShadowCaster";

    /// <summary>The names of the plates that get a twin.</summary>
    public List<string> PlateNames = ["Explosion 11", "Explosion 11 (1)"];

    /// <summary>What the twins draw their shadow with.</summary>
    public Material? ShadowMaterial;

    protected override void OnCreated() => Apply();

    protected override void OnEnabled() => Apply();

    /// <summary>Makes sure that every named plate has its twin, at the high graphics level.</summary>
    public void Apply()
    {
        if (!GraphicsLevels.IsHigh || ShadowMaterial is null || PlateNames.Count == 0)
            return;

        foreach (var plate in SceneObject.FindAllInChildren<ParticleEmitter>(includeInactive: true))
        {
            string name = plate.SceneObject.Name;
            if (PlateNames.Contains(name) && !name.EndsWith(CloneSuffix, StringComparison.Ordinal))
                EnsureShadowClone(plate);
        }
    }

    private void EnsureShadowClone(ParticleEmitter plate)
    {
        var parent = plate.SceneObject.Parent ?? SceneObject;
        string twinName = plate.SceneObject.Name + CloneSuffix;
        if (HasChild(parent, twinName))
            return;

        bool plays = plate.PlaysOnEnable;
        plate.PlaysOnEnable = false;
        var twin = plate.SceneObject.Instantiate(parent);
        plate.PlaysOnEnable = plays;
        twin.Name = twinName;
        twin.Transform.LocalPosition = plate.Transform.LocalPosition;
        twin.Transform.LocalRotation = plate.Transform.LocalRotation;
        twin.Transform.LocalScale = plate.Transform.LocalScale;

        if (StripToEmitter(twin) is not { } emitter)
        {
            twin.Destroy();
            return;
        }

        emitter.Material = ShadowMaterial!;
        emitter.Shadows = ShadowCasting.Only;
        emitter.PlaysOnEnable = false;
        emitter.StopAndClear();
        if (plate.Elapsed > 0)
            emitter.Advance(plate.Elapsed);
        emitter.Play();
    }

    /// <summary>Takes away the twin's children and every other component, leaving only the particle emitter.</summary>
    private static ParticleEmitter? StripToEmitter(SceneObject twin)
    {
        var children = twin.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            children[i].DestroyNow();

        ParticleEmitter? emitter = null;
        foreach (var component in twin.FindAll<Component>())
        {
            if (component is ParticleEmitter found && emitter is null)
                emitter = found;
            else
                twin.RemoveNow(component);
        }

        return emitter;
    }

    private static bool HasChild(SceneObject parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.Name == name)
                return true;
        }

        return false;
    }
}
