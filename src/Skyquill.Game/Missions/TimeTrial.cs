namespace Skyquill.Game.Missions;

/// <summary>The gate course of the time trial, flown one gate at a time, over and over.</summary>
public sealed class TimeTrial : Component
{
    private int _currentGateIndex;

    static TimeTrial() => Lasting.OnReset(() => Get = null);

    /// <summary>The course of the scene, once it has started.</summary>
    public static TimeTrial? Get { get; private set; }

    /// <summary>The course's gates, in the order in which they are flown.</summary>
    public List<Gate> Gates = [];

    /// <summary>The gate to fly through next, when the course has one.</summary>
    public Gate? CurrentGate => _currentGateIndex >= 0 && _currentGateIndex < Gates.Count ? Gates[_currentGateIndex] : null;

    protected override void OnStart()
    {
        // TODO(missions): the course's active gates from its descendants, the set-up for a trial and the score on each pass.
        Get = this;
        _currentGateIndex = 0;
    }
}
