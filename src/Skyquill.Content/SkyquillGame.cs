using Skyquill.Content.Aircraft;
using Skyquill.Content.Arcade;
using Skyquill.Content.Balloons;
using Skyquill.Content.Effects;
using Skyquill.Content.Hd;
using Skyquill.Content.Missions;
using Skyquill.Content.Munitions;
using Skyquill.Content.Online;
using Skyquill.Content.Scenes;
using Skyquill.Content.Screens;
using Skyquill.Content.Sky;
using Skyquill.Content.Sounds;
using Skyquill.Content.Terrain;
using Skyquill.Content.Units;
using Skyquill.Engine.Storage;
using Skyquill.Game.Localization;
using Skyquill.Game.Online;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Ui.Layout;
using Skyquill.Game.World;

namespace Skyquill.Content;

/// <summary>The whole game, as a host runs it.</summary>
public static class SkyquillGame
{
    public static GameDefinition Definition { get; } = new()
    {
        Name = "Skyquill",
        Version = typeof(SkyquillGame).Assembly.GetName().Version!.ToString(3),
        Scenes = [MainScene.Build, ArcadeFlightScene.Build, StrategicBomberScene.Build, LaneBattleScene.Build],
        AddAssets = AddAssets,
        OnLaunch = Launch,
    };

    /// <summary>
    /// Starts the work of the first scene that needs neither the window nor the host on other cores, to overlap the
    /// opening of the window and the building of the scene. A program that draws nothing keeps no such work.
    /// </summary>
    public static void PrepareFirstScene()
    {
        // First what the scene needs first, and each after what it reads.
        AircraftTable.Prepare();
        UnitTable.Prepare();
        AircraftSkins.Prepare();
        JetPictures.Prepare();
        BaseLand.Prepare();
        BaseHills.Prepare();
        SimpleSea.Prepare();
        MissionPictures.Prepare();
    }

    private static void AddAssets(AssetLibrary assets)
    {
        FrontEnd.AddAssets(assets);
        GroundContent.AddAssets(assets);
        AircraftTemplates.AddTo(assets);
        Contrails.AddTo(assets);
        MissileTemplates.AddTo(assets);
        HighlightTemplates.AddTo(assets);
        CombatEffects.AddTo(assets);
        RoundTemplates.AddTo(assets);
        BombTemplates.AddTo(assets);
        RocketTemplate.AddTo(assets);
        BalloonTemplates.AddTo(assets);
        FuelDump.AddTo(assets);
        UnitTemplates.AddTo(assets);
        ShellTemplates.AddTo(assets);
        Battlefields.AddAssets(assets);
        MissionContent.AddAssets(assets);
        SkyContent.AddAssets(assets);
        HdContent.AddAssets(assets);
        SoundContent.AddAssets(assets);
        NetworkTemplates.AddTo(assets);
        ArcadeContent.AddAssets(assets);
    }

    private static void Launch()
    {
        AnalyticsManager.Initialize(App.Version);
        GameLocalization.Start();
        LocalizationPlatformBridge.Register();
        GameVFXLoader.Init();
        ACWorld.RunOnStart();
    }
}
