using Skyquill.Engine.Graphics;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Skies;

/// <summary>
/// Switches the ocean between its plain look and its mirror: the mirror is drawn only on the highest graphics, and
/// sharper in close-up views.
/// </summary>
public sealed class OceanWater : Component
{
    /// <summary>The keyword of the water's variant that shows the mirror.</summary>
    public const string PlanarKeyword = "GEOM_TYPE_MESH";

    public ReflectionResolution CloseUpReflectionResolution = ReflectionResolution.Quarter;

    [NotCopied] private Renderer? _renderer;
    [NotCopied] private OceanPlanarReflection? _planar;
    private ReflectionResolution _gameReflectionResolution = ReflectionResolution.Half;
    [NotCopied] private Material? _material;
    private bool _applied, _appliedPlanar;

    /// <summary>The divisor used outside close-up views.</summary>
    public ReflectionResolution GameReflectionResolution
    {
        get => _gameReflectionResolution;
        set => _gameReflectionResolution = value;
    }

    /// <summary>The ocean's own copy of its material, so that the switch touches no other water.</summary>
    public Material? Material => _material;

    private static bool HighGraphics => ACWorld.Get.IfExists?.Options.IfExists?.GraphicsLevel == GraphicsLevel.High;

    private static bool CameraIsCloseUp =>
        ACWorld.Get.IfExists is { PauseCameraOn: true } || Mission.Get.IfExists?.FocusCameraOn == true;

    protected override void OnCreated()
    {
        _renderer = SceneObject.Find<Renderer>();
        _planar = SceneObject.Find<OceanPlanarReflection>();
        if (_planar is not null)
            _gameReflectionResolution = _planar.Resolution;

        if (_renderer is not null)
            _material = _renderer.Material = _renderer.Material.Copy();
    }

    protected override void LateStep()
    {
        bool wanted = _planar is not null && HighGraphics;
        if (!_applied || wanted != _appliedPlanar)
            Apply(wanted);

        if (wanted)
            _planar!.SetResolution(CameraIsCloseUp ? CloseUpReflectionResolution : _gameReflectionResolution);
    }

    /// <summary>A fresh start of the mirror, without camera or texture, whenever it comes back on.</summary>
    private void Apply(bool planar)
    {
        _material?.Values.SetKeyword(PlanarKeyword, planar);
        if (_planar is not null)
        {
            _planar.Enabled = false;
            _planar.Enabled = planar;
        }

        _applied = true;
        _appliedPlanar = planar;
    }
}
