namespace Skyquill.Game.Presentation.PostProcessing;

/// <summary>Drives the depth blur of a volume from values set on a scene object.</summary>
public sealed class DistanceDepthBlurController : Component
{
    private bool _enabled;
    private DistanceDepthBlur? _effect;

    public float BlurStartDistance { get; set; } = 400;

    public float BlurEndDistance { get; set; } = 600;

    /// <summary>From 0 to 5.</summary>
    public float BlurAmount { get; set; } = 1.5f;

    /// <summary>From 1 to 6.</summary>
    public int Iterations { get; set; } = 3;

    /// <summary>From 1 to 4.</summary>
    public int Downscaling { get; set; } = 2;

    /// <summary>The volume to drive; none means the one on the same object.</summary>
    public PostProcessVolume? PostProcessVolume { get; set; }

    /// <summary>The blur's own switch; setting it applies every value at once.</summary>
    public bool BlurEnabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Apply();
        }
    }

    /// <summary>After an edit: the blur cannot end before it starts, and a running game sees the change.</summary>
    public void OnValidate()
    {
        if (BlurEndDistance < BlurStartDistance)
            BlurEndDistance = BlurStartDistance;
        if (IsRunning)
            Apply();
    }

    protected override void OnCreated()
    {
        PostProcessVolume ??= SceneObject.Find<PostProcessVolume>();
        Apply();
    }

    protected override void OnEnabled() => Apply();

    private void Resolve()
    {
        if (PostProcessVolume is not { } volume)
            return;

        var profile = volume.Profile;
        _effect = profile.Find<DistanceDepthBlur>();
        if (_effect is null)
        {
            _effect = new DistanceDepthBlur();
            profile.Effects.Add(_effect);
        }
    }

    private void Apply()
    {
        Resolve();
        if (_effect is not { } effect)
            return;

        effect.On = _enabled;
        effect.StartDistance = BlurStartDistance;
        effect.EndDistance = BlurEndDistance;
        effect.Amount = BlurAmount;
        effect.Iterations = Iterations;
        effect.Downscaling = Downscaling;
    }
}
