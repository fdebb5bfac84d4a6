namespace Skyquill.Game.World;

/// <summary>What the world tells the game camera, the small cameras and the zoom bubbles.</summary>
public sealed partial class ACWorld
{
    private void WireCameras()
    {
        // TODO(flight): GameCamera.Target = Player, GameCamera.SetSecondary(Enemy), PlayerCamera and EnemyCamera
    }

    private void ResetCameraRotation()
    {
        // TODO(flight): GameCamera.ResetRotation()
    }

    private void SetCameraGameMode()
    {
        // TODO(flight): GameCamera.SetGameMode(_gameMode)
    }

    private void CameraGameStarted()
    {
        // TODO(flight): GameCamera.OnGameStart()
    }

    private void CamerasFollowPlayer()
    {
        // TODO(flight): the game camera and PlayerCamera target Player
    }

    private void EnemyCameraFollowsEnemy()
    {
        // TODO(flight): EnemyCamera targets Enemy
    }

    private void SetCameraSecondaryToBalloon()
    {
        // TODO(flight): the game camera's secondary target is EnemyBalloon
    }

    /// <summary>The game camera follows the player's new aircraft, whose engine is heard.</summary>
    private void FollowPlayerWithCamera(bool madeAircraft)
    {
        // TODO(flight): the game camera targets Player and UpdateTarget(true)
        // TODO(sound): JetAudio.SetEngineIndex of the new aircraft
        _ = madeAircraft;
    }

    private void BeginDynamicCampaignView()
    {
        // TODO(strategy): GameCamera.BeginDynamicCampaignRtsView with no focus point
    }

    private void SetZoomBubbleGameMode()
    {
        // TODO(views): ZoomBubbleManager.gameMode = _gameMode
    }

    private void UpdateJetShadows()
    {
        // TODO(views): the jet shadows from the JetShadow prototype, and their late step
    }

    private void SetPlayerZoomBubbles(bool madePlayer)
    {
        // TODO(views): the player's bubble focuses the new aircraft against Enemy, and Enemy's bubble the other way
        _ = madePlayer;
    }
}
