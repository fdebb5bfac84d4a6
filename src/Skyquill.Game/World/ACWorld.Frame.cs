namespace Skyquill.Game.World;

/// <summary>The world's own checks, in the fixed order in which they run each frame.</summary>
public sealed partial class ACWorld
{
    protected override void Step()
    {
        float delta = Time.Delta;
        if (Missions.Mission.Get.IfExists?.ModalTakesInput != true)
        {
            UpdateEscape();
            UpdateEject();
        }

        UpdateSpeed();
        UpdateAltitudeWarning();
        UpdatePlayerHeight();
        UpdatePingDisplay();
        UpdateMultiplayerTestButton();
        UpdateEnemy();
        UpdateFormationCheck();
        UpdateLockRotation();
        UpdateShootInput(delta);
        FireForRemotePlayers();
        if (GameStarted)
            PlayTime += delta;

        UpdateScoreText();

        // Time scale 0 freezes the game: nothing below may end it or move its clock.
        if (delta < float.Epsilon)
            return;

        if (_paused && !_unlimitedTime && !IsMultiplayer)
            _endTime += delta;

        // A restart lets the clock run for one more frame of the world that it leaves, whose game must not end again.
        if (GameTime > _endTime && GameStarted && !WaitingForNetworkTime && !_unlimitedTime && !_quitting)
            OnGameOver();

        UpdateUI();
        TickDynamicCampaign();
        CheckOffBattlefield();
        UpdateCameraShake();
        UpdateStalling();
        UpdateOverspeed();
    }

    protected override void LateStep()
    {
        ClearBalloonSpawnedThisFrame();
        UpdateDirectionIndicator();
        if (Player.Exists)
        {
            LastPlayerPosition = Player.Transform.Position;
            LastPlayerForward = Player.Transform.Forward;
        }

        UpdateJetShadows();
    }

    private void UpdateShootInput(float delta)
    {
        if (Player.Exists && (!IsDynamicCampaign || PlayerSitsInCockpit()))
            UpdateShootInput(Player, delta);
    }

    /// <summary>On the server, the guns of remote players fire here, from the flags that their clients send.</summary>
    private void FireForRemotePlayers()
    {
        if (!IsMultiplayer || !ServerIsActive())
            return;

        foreach (var plane in _players)
        {
            if (plane != Player)
                FireOrStopForClient(plane);
        }
    }
}
