using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Presentation.Visuals;

/// <summary>
/// Keeps a round's tracer out of sight over its first metres, so that a round fired from beside the camera, as the
/// gunship's are, is seen streaking down onto its target rather than filling the lens as it leaves.
/// </summary>
public sealed class TracerFromDistance : Component
{
    /// <summary>Metres that the round flies before its tracer shows.</summary>
    public float ShowBeyond = 100;

    private Vector3 _start;
    private Renderer? _tracer;

    protected override void OnCreated()
    {
        _tracer = SceneObject.Find<Renderer>();
        _tracer?.Enabled = false;
    }

    // Where the round is when it starts is where it was fired from.
    protected override void OnStart() => _start = Transform.Position;

    protected override void Step()
    {
        if (_tracer is null || Vector3.DistanceSquared(_start, Transform.Position) < ShowBeyond * ShowBeyond)
            return;

        _tracer.Enabled = true;
        Enabled = false;
    }
}
