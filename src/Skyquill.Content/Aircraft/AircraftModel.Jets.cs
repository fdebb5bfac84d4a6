using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Aircraft;

// The shapes of the older jets and the big aircraft: engines stacked one over the other, the cone in a round nose
// intake, and the spikes in the intakes of engine pods.
internal sealed partial class AircraftModel
{
    /// <summary>How far a nose intake's cone stands out ahead of the lip, as a share of the body's length.</summary>
    private const float IntakeConeReach = 0.035f;

    /// <summary>Where behind the lip the cone's foot lies, as a share of the body's length.</summary>
    private const float IntakeConeDepth = 0.03f;

    /// <summary>Two nozzles one above the other in the body's middle, as on a fighter with its engines stacked.</summary>
    private void AddStackedEngines(MeshBuilder mesh, EngineShape engines)
    {
        float tail = _body.Z(1);
        float middle = _body.SectionAt(1).Y + engines.Y;
        foreach (float side in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            float y = middle + side * engines.Stack;
            AddNozzle(mesh, engines, new(0, y, tail + 0.3f), new(0, y, tail - engines.Nozzle));
            Nozzles.Add(new(0, y, tail - engines.Nozzle));
        }
    }

    /// <summary>The pointed centre body that sits in a round nose intake.</summary>
    private void AddIntakeCone(MeshBuilder mesh)
    {
        if (_row.Intakes is not { Kind: IntakeKind.Nose, Cone: > 0 } intake)
            return;

        var mouth = _body.SectionAt(0.04f);
        float radius = Math.Min(mouth.Width, mouth.Height) * 0.85f / 2 * Math.Min(intake.Cone, 0.95f);
        var foot = new Vector3(0, _body.SectionAt(0).Y, _body.Z(IntakeConeDepth));
        var tip = new Vector3(0, foot.Y, _body.Z(-IntakeConeReach));
        mesh.In(_paint.Radome ?? _paint.Under).Cone(foot, tip, radius, 0.03f, 8);
    }

    /// <summary>The spikes that stand out of the intakes of pods that have them.</summary>
    private void AddPodSpikes(MeshBuilder mesh)
    {
        foreach (var pod in _row.Pods)
        {
            if (pod.Spike <= 0)
                continue;

            var foot = new Vector3(pod.X, pod.Y, _body.Z(pod.At) - pod.Length * 0.1f);
            var tip = foot + Vector3.Forward * (pod.Spike + pod.Length * 0.1f);
            using (pod.Mirrored && pod.X != 0 ? mesh.BothSides() : mesh.At(Vector3.Zero, Quaternion.Identity))
                mesh.In(Paint.Metal).Cone(foot, tip, pod.Radius * 0.62f, 0.03f, 8);
        }
    }
}
