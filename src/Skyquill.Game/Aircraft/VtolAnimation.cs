namespace Skyquill.Game.Aircraft;

/// <summary>Turns a VTOL aircraft's nozzles between wing-borne flight and hover.</summary>
public sealed class VtolAnimation : Component
{
    /// <summary>The nozzles or rotors that swing down for hover.</summary>
    public List<Transform> Nozzles = [];

    /// <summary>The aircraft has just entered or left VTOL mode.</summary>
    public void OnChangeMode(bool inVtolMode)
    {
        // TODO(flight): swing the nozzles with the change between wing-borne flight and VTOL mode.
    }
}
