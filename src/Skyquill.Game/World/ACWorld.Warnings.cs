using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Localization;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>The warnings of the player's flight: low ground ahead, the stall, overspeed and over-G.</summary>
public sealed partial class ACWorld
{
    // The probe looks a little below the aircraft, so that a ridge that the belly would meet counts.
    private const float AltitudeProbeRadius = 2;
    private const float AltitudeProbeDropMetres = 5;
    private const float AltitudeProbeRangeMetres = 120;
    private const float FlatDirectionEpsilon = 1e-5f;

    // The ground shaders draw the terrain-height warning from these; with no aircraft it sits far above the ground.
    private const float HeightBelowPlayerMetres = 2.5f;
    private const float HeightWithoutPlayer = 497.5f;
    private const float ShaderLookAheadMetres = 50;
    private const string TerrainWarningOffKeyword = "DISABLE_WARNING_HEIGHT_ON";

    private static readonly Color ChosenStallDirection = new(1, 1, 1, 1);
    private static readonly Color OtherStallDirection = new(1, 0, 0, 1);

    // The warning objects of the HUD, which content hands over.
    public SceneObject? AltitudeWarning;
    public SceneObject? StallingPane;
    public SceneObject? StallWarningText;
    public SceneObject? StallReleaseBrake;
    public SceneObject? OverGPane;
    public SceneObject? StallDirectionParent;
    public Label? StallOutcome;

    private bool _altitudeWarningVisible;
    private Hit _altitudeWarningHit;
    private float _terrainWarningSuppressedUntil;
    private bool _terrainWarningKeywordApplied;
    private bool _pauseCameraWasOn;
    private bool _showingStall;

    /// <summary>The last thing that the altitude probe met, for as long as it meets something.</summary>
    public Hit AltitudeWarningHit => _altitudeWarningHit;

    public bool AltitudeWarningVisible => _altitudeWarningVisible;

    /// <summary>Keeps the ground shaders from drawing the height warning for a while, however often it is asked.</summary>
    public void SuppressTerrainWarning(float durationSeconds) =>
        _terrainWarningSuppressedUntil = MathF.Max(_terrainWarningSuppressedUntil, Time.Now + durationSeconds);

    /// <summary>Once the game runs, shadows reach two and a half times the camera's height, in whole kilometres.</summary>
    public void UpdateShadowDistance()
    {
        const float reachPerHeight = 2.5f, stepMetres = 1000;
        if (!GameStarted || GameCamera is not { } camera)
            return;

        float wanted = MathF.Ceiling(camera.Transform.Position.Y * reachPerHeight / stepMetres) * stepMetres;
        if (MathF.Abs(wanted - RenderQuality.Current.ShadowDistance) > float.Epsilon)
            ShadowDistance = wanted;
    }

    /// <summary>The modes of open airspace, where ground ahead is the danger and no boundary is drawn.</summary>
    private bool IsOpenAirspaceMode => _gameMode is GameMode.Dogfight or GameMode.Dogfight_2v2 or GameMode.BVR
        or GameMode.Mission or GameMode.MissionEditorPlay or GameMode.MultiplayerCoopDedicated
        or GameMode.DynamicCampaign;

    private void UpdateLowAltitudeWarning()
    {
        // Hidden whenever the check does not run, so that a landing or a respawn on the runway clears it.
        bool hit = IsOpenAirspaceMode && Player.Exists && Player.FlyingState == FlyingState.Flying && ProbeAltitude(Player);
        if (hit)
            JetAudio.Get.IfExists?.PlayAltitdueWarning();

        if (hit == _altitudeWarningVisible)
            return;

        _altitudeWarningVisible = hit;
        SetShown(AltitudeWarning, hit);
    }

    private bool ProbeAltitude(ACPlane plane)
    {
        var direction = plane.Transform.Forward;
        if (plane.IsHelicopterOrVtolMode)
            direction.Y = 0;

        direction = direction.Length() <= FlatDirectionEpsilon ? Vector3.Zero : direction.Normalized;
        var layers = IsCustomTerrain(TerrainType) ? GroundAndWaterMask : GroundHighLayerMask;
        var start = plane.Transform.Position - new Vector3(0, AltitudeProbeDropMetres, 0);
        if (Cast.Sphere(start, AltitudeProbeRadius, direction, AltitudeProbeRangeMetres, out var hit, layers))
        {
            _altitudeWarningHit = hit;
            return true;
        }

        _altitudeWarningHit = default;
        return false;
    }

    private void UpdatePlayerHeightShaderValues()
    {
        var shaders = ShaderValues.Global;
        if (Player.Exists)
        {
            var position = Player.Transform.Position;
            var forward = Player.Transform.Forward;
            shaders.Set("_Height", position.Y - HeightBelowPlayerMetres);
            shaders.Set("_PlayerPosition", position + (forward * ShaderLookAheadMetres));
            shaders.Set("_PlayerForward", forward);
        }
        else
        {
            shaders.Set("_Height", HeightWithoutPlayer);
        }

        UpdateTerrainWarningVisibility(shaders);
    }

    private void UpdateTerrainWarningVisibility(ShaderValues shaders)
    {
        if (PauseCameraOn)
        {
            _pauseCameraWasOn = true;
            return;
        }

        bool wanted = ShouldSuppressTerrainWarning();

        // The free camera may have drawn the ground its own way, so the keyword is set again once it closes.
        if (_pauseCameraWasOn)
        {
            _pauseCameraWasOn = false;
            _terrainWarningKeywordApplied = !wanted;
        }

        if (wanted == _terrainWarningKeywordApplied)
            return;

        _terrainWarningKeywordApplied = wanted;
        shaders.SetKeyword(TerrainWarningOffKeyword, wanted);
    }

    /// <summary>The ground shows no height warning while nobody flies low on purpose: just off the ground or out of the seat.</summary>
    public bool ShouldSuppressTerrainWarning()
    {
        if (!Player.Exists)
            return false;

        if (Time.Now < _terrainWarningSuppressedUntil)
            return true;

        return Player.Ejected || Player.JustTookOff(TerrainWarningPostTakeoffSuppressSeconds)
            || Player.FlyingState != FlyingState.Flying;
    }

    private void UpdateStallWarning()
    {
        // A mission that turns stalls off, or a moment without an aircraft, leaves no stall panel behind.
        if (DisableStall || !Player.Exists)
        {
            HideStallPanels();
            return;
        }

        var plane = Player;
        bool stalling = plane.Stalling && !plane.IsInHoverMode;
        bool pane = stalling || plane.StallRecovering;
        SetShown(StallingPane, pane);
        SetShown(StallWarningText, plane.AtSallWarningSpeed && !plane.IsInHoverMode);
        SetShown(StallReleaseBrake, pane && plane.BrakeOn);
        if (pane && StallOutcome.Exists)
            StallOutcome.Text = StallOutcomeText(plane.StallRecoverState);

        UpdateStallDirectionChoice(plane);
    }

    private void HideStallPanels()
    {
        Hide(StallingPane, StallWarningText, StallReleaseBrake, StallDirectionParent);
        _showingStall = false;
    }

    private static string StallOutcomeText(StallRecoverState state) => state switch
    {
        StallRecoverState.Pass => GameLocalization.GetCached("Gameplay", "hud.stall.recovered", "Recovered!"),
        StallRecoverState.Fail => GameLocalization.GetCached("Gameplay", "hud.stall.failed", "Failed!"),
        _ => AutoStallRecover ? GameLocalization.GetCached("Gameplay", "hud.stall.recovering", "Recovering") : "",
    };

    /// <summary>Without automatic recovery the player picks the way out of a stall, and the button of the wanted way is white.</summary>
    private void UpdateStallDirectionChoice(ACPlane plane)
    {
        bool choosing = plane.StallRecoverState == StallRecoverState.None;
        if (choosing == _showingStall)
            return;

        if (!AutoStallRecover)
            SetShown(StallDirectionParent, choosing);

        _showingStall = choosing;
        LastStallDirection = StallRecoverDirection.None;
        if (!choosing)
            return;

        for (var i = 0; i < StallDirectionButtons.Count; i++)
        {
            if (StallDirectionButtons[i].Exists)
                StallDirectionButtons[i].Color = i == (int)plane.StallRecoverDirection ? ChosenStallDirection : OtherStallDirection;
        }
    }

    private void UpdateOverspeedWarning()
    {
        SetShown(OverspeedWarningText, Player.Exists && Player.IsOverSpeed);
        SetShown(OverGPane, Player.Exists && Player.IsOverG);
    }

    private void UpdateCameraShake()
    {
        // The over-G step switches the shake itself; the world has nothing to add each frame.
    }
}
