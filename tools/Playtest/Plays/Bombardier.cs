using System.Globalization;
using Skyquill.Game.Missions.StrategicBomber;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Plays the strategic bomber game's run as a bombardier would: whenever the bay is ready it puts the sight on the
/// nearest target ahead that no bomb is falling on yet, and fires. Each release is printed as
/// <c>bomb &lt;seconds&gt; &lt;target&gt;</c>.
/// </summary>
internal sealed class Bombardier
{
    private const int FramesPerSecond = 60;

    // A guided bomb from 1500 m comes down between a few hundred metres and a kilometre and a half ahead.
    private const float NearestAhead = 250, FarthestAhead = 1500;

    private readonly HashSet<SBVehicle> _aimedAt = [];
    private int _frames;

    public void Attend(TextWriter output)
    {
        _frames++;
        if (SBConstants.Get is not { MfdCamera: { IsReloading: false, LookAt: { } lookAt } sight, F117: { } bomber }
            || SBScore.Get is not { IsGameOver: false } || NextTarget(bomber.Transform.Position) is not { } target)
            return;

        lookAt.Position = target.Transform.Position;
        sight.Launch();
        _aimedAt.Add(target);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bomb {(double)_frames / FramesPerSecond:0.00} {target.SceneObject.Name}"));
    }

    private SBVehicle? NextTarget(Vector3 bomber)
    {
        SBVehicle? nearest = null;
        float nearestAhead = float.MaxValue;
        foreach (var target in Scene.FindAll<SBVehicle>())
        {
            float ahead = target.Transform.Position.X - bomber.X;
            if (target.IsDestroyed || _aimedAt.Contains(target) || ahead < NearestAhead || ahead > FarthestAhead || ahead >= nearestAhead)
                continue;

            (nearest, nearestAhead) = (target, ahead);
        }

        return nearest;
    }
}
