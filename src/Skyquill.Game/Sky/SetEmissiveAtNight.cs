/*
 * Switches a renderer's emission between white and black with the world's day and night. The start
 * sets the glow from the world's present state, then subscribes the same two setters to its
 * changes.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Skies;

/// <summary>Lights a window, a lamp or a runway light at night and puts it out by day.</summary>
public sealed class SetEmissiveAtNight : Component
{
    public const string EmissionColor = "_EmissionColor";

    private static readonly Color NightGlow = Color.White, DayGlow = Color.Black;

    private Material? _material;
    private ACWorld? _world;

    protected override void OnStart()
    {
        // The copy keeps the glow off other renderers that share the material.
        if (SceneObject.Find<Renderer>() is { } renderer)
            _material = renderer.Material = renderer.Material.Copy();

        _world = ACWorld.Get.IfExists;
        if (_world is { DayNight: DayNight.Night })
            SetNight();
        else
            SetDay();

        // With no world at the start, the day glow is set and no event is followed.
        if (_world is null)
            return;

        _world.OnSetNight += SetNight;
        _world.OnSetDay += SetDay;
    }

    protected override void OnDestroyed()
    {
        if (_world is null)
            return;

        // Leaves the world kept from the start, the one whose events were joined.
        _world.OnSetNight -= SetNight;
        _world.OnSetDay -= SetDay;
    }

    public void SetDay() => Glow(DayGlow);

    public void SetNight() => Glow(NightGlow);

    private void Glow(Color color)
    {
        if (_material is null)
            return;

        _material.Values.Set(EmissionColor, color);
        _material.Emission = color;
    }
}
