namespace Skyquill.Game.Online;

/// <summary>Keeps the progress record, on the device and on the server. The first one made is kept.</summary>
public sealed partial class PlayerDataManager : Component
{
    public static PlayerDataManager? Get { get; private set; }

    /// <summary>Grants the reward of a finished game, by the time since the last reward, and saves the record.</summary>
    public void OnMissionComplete()
    {
        // TODO(sharing): oil and experience of ceil(min(minutes since the last reward, 4) × 15), then save.
    }

    protected override void OnStart()
    {
        if (Get.Exists)
        {
            SceneObject.Destroy();
            return;
        }

        Get = this;
        SceneObject.StaysAcrossLoads = true;
    }

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }
}
