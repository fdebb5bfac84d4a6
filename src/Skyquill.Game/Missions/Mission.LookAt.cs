using Skyquill.Game.Combat.Units;

namespace Skyquill.Game.Missions;

/// <summary>The mission's look-at checks: a unit looked at long enough through the targeting camera raises an event.</summary>
public partial class Mission
{
    private readonly Dictionary<Transform, LookAtData> _lookAtList = [];
    private readonly List<Transform> _lookAtKeysBuffer = [];

    /// <summary>How long the targeting camera has looked at one unit, and how long and from how near it must.</summary>
    public sealed class LookAtData(float maxDistance, float requiredTime)
    {
        /// <summary>Seconds looked at without a break.</summary>
        public float Time;

        public readonly float MaxDistance = maxDistance;

        public readonly float RequiredTime = requiredTime;
    }

    /// <summary>The units that the targeting camera is to look at, and how long it has.</summary>
    public IReadOnlyDictionary<Transform, LookAtData> LookAtList => _lookAtList;

    private void RunLookAtChecks()
    {
        if (_lookAtList.Count == 0 || World is not { MFDMode: true })
            return;

        // A snapshot, because raising the event may add to the list or take from it.
        _lookAtKeysBuffer.Clear();
        foreach (var key in _lookAtList.Keys)
            _lookAtKeysBuffer.Add(key);

        foreach (var unit in _lookAtKeysBuffer)
        {
            if (_lookAtList.TryGetValue(unit, out var look))
                CheckLookAt(unit, look);
        }
    }

    private void CheckLookAt(Transform unit, LookAtData look)
    {
        if (!unit.Exists)
        {
            _lookAtList.Remove(unit);
            return;
        }

        look.Time = MfdCamera.IfExists?.IsLookingAt(unit, look.MaxDistance) == true ? look.Time + Time.Delta : 0;
        if (look.Time <= look.RequiredTime || unit.SceneObject.Find<Vehicle>() is not { } vehicle)
            return;

        _lookAtList.Remove(unit);
        TriggerEvent("lookingat " + vehicle.VehicleName);
    }
}
