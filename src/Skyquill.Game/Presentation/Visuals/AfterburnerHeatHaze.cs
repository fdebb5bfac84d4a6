using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Game.Missions;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Visuals;

/// <summary>
/// The shimmer of hot air behind a jet's nozzle. It shows only in close-up views at the high graphics level, where it
/// can be seen at all, and slides back along its own z axis while the afterburner burns.
/// </summary>
/// <remarks>
/// The strength is the renderer's tint alpha, which the haze shader reads with its texture, so that every plume can
/// have its own without a material of its own.
/// </remarks>
public sealed class AfterburnerHeatHaze : Component
{
    private const float HiddenIntensity = 0.001f;

    /// <summary>How strongly the air shimmers; at 0.001 or below the plume is hidden.</summary>
    public float Intensity = 1;

    /// <summary>The afterburner's flame; found on this object or above it when not set.</summary>
    public ParticleEmitter? Afterburner;

    /// <summary>How far the plume slides back while the afterburner burns, in its own z scale.</summary>
    public float AfterburnerOffset = 0.5f;

    /// <summary>The smoothing times of the slide out and of the return.</summary>
    public float SlideOutSeconds = 0.35f, SlideInSeconds = 0.5f;

    private Renderer? _renderer;
    private Vector3 _nozzleLocalPosition;
    private float _offset;
    private float _offsetVelocity;

    /// <summary>The plume's present slide, in its own z scale.</summary>
    public float Offset => _offset;

    /// <summary>Whether the plume is drawn.</summary>
    public bool Shows => _renderer is { Enabled: true };

    protected override void OnCreated()
    {
        _renderer = SceneObject.Find<Renderer>();
        _nozzleLocalPosition = Transform.LocalPosition;
        Afterburner ??= SceneObject.FindInParents<ParticleEmitter>();
        ApplyIntensity();
    }

    protected override void OnEnabled()
    {
        _offset = Target;
        _offsetVelocity = 0;
        Apply();
    }

    /// <summary>Puts the plume at once where the afterburner wants it.</summary>
    public void SnapOffset()
    {
        _offset = Target;
        _offsetVelocity = 0;
        Apply();
    }

    protected override void LateStep()
    {
        if (_renderer is not { } renderer)
            return;

        bool wanted = IsHigh() && IsCloseUp() && Intensity > HiddenIntensity;
        if (wanted != renderer.Enabled)
        {
            renderer.Enabled = wanted;
            if (wanted)
                SnapOffset();
        }

        if (!renderer.Enabled)
            return;

        float target = Target;
        float seconds = target > _offset ? SlideOutSeconds : SlideInSeconds;
        _offset = Scalar.Damp(_offset, target, ref _offsetVelocity, seconds, Time.Delta);
        ApplyIntensity();
        Apply();
    }

    private float Target => Afterburner is { } flame && flame.Exists && flame.IsEmitting ? AfterburnerOffset : 0;

    private static bool IsHigh() => ACWorld.Get.IfExists?.Options.IfExists?.HighGraphics ?? false;

    private static bool IsCloseUp() =>
        ACWorld.Get.IfExists is { PauseCameraOn: true } || Mission.Get.IfExists?.FocusCameraOn == true;

    private void Apply() => Transform.LocalPosition =
        _nozzleLocalPosition + Vector3.Transform(new Vector3(0, 0, _offset * Transform.LocalScale.Z), Transform.LocalRotation);

    private void ApplyIntensity()
    {
        if (_renderer is { } renderer)
            renderer.Tint = renderer.Tint.WithAlpha(MathF.Min(Intensity, 1));
    }
}
