using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>The flight HUD's texts and buttons, as the world drives them.</summary>
public sealed partial class ACWorld
{
    public const string BombConstantText = "Bomb";
    public const string TorpContsantText = "Torp";
    public const string MissileConstantText = "Missile";
    public const string BulletsText = "Bullets";
    public const string RocketText = "Rocket";
    public const string ChaffFlareText = "Chaff\nFlare";
    public const string ChaffFlareOneLineText = "Chaff Flare";
    public const string AirDropText = "AirDrop ";
    public const string WaterDropText = "Water Drop ";
    public const string SmartBombText = "Smart\nBomb";
    public const string SmartBombOneLineText = "Smart Bomb";
    public const string NapalmText = "Napalm";
    public const string TorpedoText = "Torpedo";

    // The texts round the HUD's numbers until the "Gameplay" table has been read.
    public HudValueLabel ScoreLabel = new("Score: ", "");
    public HudValueLabel YourScoreLabel = new("Your score: ", "");
    public HudValueLabel EnemyScoreLabel = new("Enemy score: ", "");
    public HudValueLabel TimeLabel = new("Time: ", "");
    public HudValueLabel LivesLabel = new("Lives: ", "");

    /// <summary>The player's aim assist, which multiplayer overrides.</summary>
    public void SetAimAssist(AimAssistLevel level) => AimAssistLevel = level;

    private void RefreshLocalizedText()
    {
        // TODO(weapons): the HUD labels from the "Gameplay" table, and the BVR button text
    }

    private void RefreshBvrGameModeButtonText()
    {
        // TODO(weapons): the BVR variant button shows Classic or Escalation
    }

    private void UpdateScoreText()
    {
        // TODO(weapons): score, time and lives, written into the reused buffers
    }

    private void UpdateUI()
    {
        // TODO(weapons): weapon texts and reload fills
    }

    private void UpdateSpeedDisplay()
    {
        // TODO(weapons): the speed display shows when the mission allows it
    }

    private void SetupSpeedAndManeuverButtons()
    {
        // TODO(weapons): the afterburner, brake and manoeuvre buttons of the mode
    }

    /// <summary>Labels the afterburner and brake hold buttons for the jet being flown and its state.</summary>
    public void UpdateSpeedButtonsText()
    {
        // TODO(weapons): the two hold buttons' labels from the "Gameplay" table, by the jet kind of the mode
    }

    private void RefreshEditorButtons()
    {
        // TODO(weapons): the editor buttons show in the editor's test play
    }

    private void SetupManeuverText()
    {
        // TODO(weapons): the manoeuvre button's text for the player's jet
    }

    private void ShowDynamicCampaignInGameUi()
    {
        // TODO(strategy): the Command mode's in-game screens
    }
}
