using Skyquill.Engine.Graphics;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Presentation.Cameras;

namespace Skyquill.Game.World;

/// <summary>What the world tells the game camera, the small cameras and the zoom bubbles.</summary>
public sealed partial class ACWorld
{
    /// <summary>The shake of the game camera, which the over-G step switches.</summary>
    public CameraShake? CameraShake;

    /// <summary>The two picture-in-picture views that follow opponents.</summary>
    public ACSimpleCamera? EnemyCamera, EnemyCamera2;

    /// <summary>The photo camera of the pause menu, whose object is active only while it is in use.</summary>
    public PauseCamera? PauseCamera;

    /// <summary>Shadows split four ways for the photo camera's close looks; the game camera's view from afar needs none.</summary>
    private const int PauseCameraShadowCascades = 4;

    /// <summary>The scene's game camera, once it has started.</summary>
    private static ACGameCamera? GameCamera => ACGameCamera.Get.IfExists;

    private void WireCameras()
    {
        if (GameCamera is { } camera)
        {
            camera.Target = Player;
            camera.SetSecondary(Enemy);
        }

        PlayerCamera?.Target = Player;
        EnemyCamera?.Target = Enemy;
    }

    private void SwitchToPauseCamera()
    {
        if (PauseCamera.Exists)
            PauseCamera.SceneObject.Active = true;
        if (ACGameCamera.Get.IfExists is { } camera)
            camera.SceneObject.Active = false;

        RenderQuality.Current = RenderQuality.Current with { ShadowCascades = PauseCameraShadowCascades };
    }

    private void SwitchToGameCamera()
    {
        if (PauseCamera.Exists && PauseCamera.SceneObject.Active)
            PauseCamera.SceneObject.Active = false;
        if (ACGameCamera.Get.IfExists is { SceneObject.Active: false } camera)
            camera.SceneObject.Active = true;

        RenderQuality.Current = RenderQuality.Current with { ShadowCascades = 0 };
    }

    private static void ResetCameraRotation() => GameCamera?.ResetRotation();

    private void SetCameraGameMode() => GameCamera?.SetGameMode(_gameMode);

    private static void CameraGameStarted() => GameCamera?.OnGameStart();

    private void CamerasFollowPlayer()
    {
        if (GameCamera is { } camera)
            camera.Target = Player;

        PlayerCamera?.Target = Player;
    }

    private void EnemyCameraFollowsEnemy() => EnemyCamera?.Target = Enemy;

    private void SetCameraSecondaryToBalloon() => GameCamera?.SetSecondary(EnemyBalloon);

    /// <summary>The game camera follows the player's new aircraft, whose engine is heard.</summary>
    private void FollowPlayerWithCamera(bool madeAircraft)
    {
        if (GameCamera is { } camera)
        {
            camera.Target = Player;
            if (Player.Exists)
                camera.UpdateTarget(true);
        }

        if (madeAircraft && Player.Exists)
            JetAudio.Get.IfExists?.SetEngineIndex(Player.JetEngineIndex);
    }

    private static void BeginDynamicCampaignView() => GameCamera?.BeginDynamicCampaignRtsView(null);

    private void SetZoomBubbleGameMode() => ZoomBubbleManager.Get.IfExists?.SetGameMode(_gameMode);

    private void UpdateJetShadows() => LayJetShadows();

    private void SetPlayerZoomBubbles(bool madePlayer) => FocusPlayerBubbles(madePlayer);
}
