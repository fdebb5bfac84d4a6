using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>An aircraft kind paired with a model that shows it.</summary>
public sealed record PlacementModelJet(JetType JetType, SceneObject? Model);

/// <summary>A unit kind paired with a model that shows it.</summary>
public sealed record PlacementModelVehicle(VehicleType VehicleType, SceneObject? Model);
