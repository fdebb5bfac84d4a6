using Skyquill.Game.Editor;

namespace Skyquill.Game.Missions;

/// <summary>A placement held back until its event fires; it spawns again at every firing until its remove event.</summary>
public sealed record DelayedSpawn(Placement Placement, string SpawnOnEventName);

/// <summary>A spawned object that goes when its event fires.</summary>
public sealed record RemoveAtEvent(SceneObject SceneObject, string RemoveOnEventName);
