namespace Skyquill.Game.Missions;

/// <summary>The mission's side of the bombing view: its camera and its sight show only while the view is on.</summary>
public partial class Mission
{
    /// <summary>The parent of the targeting camera of the bombing view.</summary>
    public SceneObject? MFDCameraParent;

    /// <summary>The bomb sight drawn over the bombing view.</summary>
    public SceneObject? BombSightParent;

    /// <summary>Shows the targeting camera and the bomb sight exactly while the world's bombing view is on.</summary>
    public void SetupMfd()
    {
        bool on = World is { MFDMode: true };
        if (MFDCameraParent.Exists)
            MFDCameraParent.Active = on;
        if (BombSightParent.Exists)
            BombSightParent.Active = on;
    }
}
