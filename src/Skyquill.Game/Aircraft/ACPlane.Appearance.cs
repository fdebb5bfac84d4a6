using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;

namespace Skyquill.Game.Aircraft;

/// <summary>The aircraft's skins, its afterburner flames, showing and hiding it, and its contrails.</summary>
public sealed partial class ACPlane
{
    /// <summary>Chooses a skin; skin 0 is the template's own look, so choosing it unforced changes nothing.</summary>
    public void SetSkin(int index, bool force)
    {
        if (index == 0 && !force)
            return;

        NetworkNetworkSkinIndex = index;
        if (index < 0 || index >= Skins.Count || Skins[index].Material is not { } material)
            return;

        foreach (var renderer in SkinRenderers)
        {
            if (renderer.Exists)
                renderer.Material = material;
        }
    }

    /// <summary>On high graphics with HDR the afterburner flames take the bright material.</summary>
    public void SetAfterburnerMaterial()
    {
        if (World is not { Options: { HighGraphics: true, HdrEnabled: true }, AfterburnerMaterial: { } material })
            return;

        foreach (var flame in AfterBurners)
        {
            if (flame.Exists)
                flame.Material = material;
        }
    }

    /// <summary>Lights or puts out the afterburner flames, touching only those that are not already as asked.</summary>
    public void ShowAfterburnerFlames(bool burn)
    {
        foreach (var flame in AfterBurners)
        {
            if (!flame.Exists)
                continue;

            if (flame.IsEmitting && !burn)
                flame.StopAndClear();
            else if (!flame.IsEmitting && burn)
                flame.Play();
        }
    }

    /// <summary>Shows or hides every renderer of the aircraft; the renderers are gathered at the first hide.</summary>
    public void SetVisible(bool visible)
    {
        if (visible == Visible)
            return;

        Visible = visible;
        if (!visible)
        {
            _hiddenRenderers ??= SceneObject.FindAllInChildren<Renderer>(includeInactive: true);
            foreach (var renderer in _hiddenRenderers)
            {
                if (renderer.Exists)
                    renderer.Enabled = false;
            }
        }
        else if (_hiddenRenderers is not null)
        {
            foreach (var renderer in _hiddenRenderers)
            {
                if (renderer.Exists)
                    renderer.Enabled = true;
            }
        }
    }

    /// <summary>
    /// Makes contrails under each child of the contrail parent, or removes them all. Turning them on again adds to
    /// those already there, and turning them off removes every one.
    /// </summary>
    public void SetContrail(bool on, float time)
    {
        if (ContrailsParent is not { } parent)
            return;

        if (!on)
        {
            foreach (var contrail in _contrails)
            {
                if (contrail.Exists)
                    contrail.SceneObject.Destroy();
            }

            _contrails.Clear();
            return;
        }

        if (Constants.ContrailPrefab is not { } template)
            return;

        foreach (var child in parent.SceneObject.Children)
        {
            var copy = template.Instantiate(child);
            if (copy.FindInChildren<ParticleEmitter>(includeInactive: true) is not { } emitter)
            {
                copy.Destroy();
                continue;
            }

            emitter.Lifetime = new(time, time);
            _contrails.Add(emitter);
        }
    }
}
