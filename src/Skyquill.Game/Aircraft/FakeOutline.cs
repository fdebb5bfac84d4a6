using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Aircraft;

/// <summary>
/// The simple highlight that stands in for an aircraft's outline on lower graphics: a glow in the side's colour held
/// just beyond the aircraft on the camera's line of sight, so that the aircraft stands out against it.
/// </summary>
public sealed class FakeOutline : Component
{
    // How far beyond the aircraft the glow stands, in metres along the line of sight.
    private const float BehindMetres = 10;
    private const float TinyDistance = 0.00001f;

    /// <summary>The aircraft that the glow follows.</summary>
    public ACPlane? Jet;

    /// <summary>The glow's renderer, whose tint is the colour.</summary>
    public Renderer? Renderer;

    private bool _hidden;
    private Transform? _jetTransform;

    /// <summary>Whether it has been hidden for good.</summary>
    public bool IsHidden => _hidden;

    protected override void OnStart() => _jetTransform = Jet?.Model ?? Jet?.Transform;

    protected override void LateStep()
    {
        if (!Jet.Exists)
        {
            SceneObject.Destroy();
            return;
        }

        var jet = (_jetTransform ?? Jet.Transform).Position;
        var eye = Camera.Main?.Transform.Position ?? jet;
        var toJet = jet - eye;
        float distance = toJet.Length();
        var d = distance < TinyDistance ? Vector3.Zero : toJet / distance;
        Transform.Position = Jet.Transform.Position + (d * BehindMetres);
        if (d != Vector3.Zero)
            Transform.Rotation = Quaternion.Facing(d);
    }

    /// <summary>Takes the colour and keeps the glow's own transparency.</summary>
    public void SetColor(Color color)
    {
        if (Renderer is { } renderer)
            renderer.Tint = color.WithAlpha(renderer.Tint.A);
    }

    /// <summary>Hides the glow for good; a later highlight makes a new one.</summary>
    public void Hide()
    {
        if (_hidden)
            return;

        SceneObject.Active = false;
        _hidden = true;
    }
}
