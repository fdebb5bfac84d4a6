using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Briefing;
using Skyquill.Game.Ui.Menus.GameModes;
using Skyquill.Game.Ui.Menus.Panels;

namespace Skyquill.Game.Ui.Menus;

/// <summary>The scene's one object of each front-end kind, for the menus that lead from one to another.</summary>
internal static class FrontEndLinks
{
    // TODO(world): ACWorld.GameModesPanel, NewMainMenu, MissionBriefingMenu and MultiplayerMenu hold these
    public static GameModesPanel? GameModesPanel => Scene.Find<GameModesPanel>(includeInactive: true);

    public static MainMenu? NewMainMenu => Scene.Find<MainMenu>(includeInactive: true);

    public static MissionBriefing? MissionBriefingMenu => Scene.Find<MissionBriefing>(includeInactive: true);

    // TODO(world): ACWorld.MissionHistory
    public static MissionHistory? MissionHistory => Scene.Find<MissionHistory>(includeInactive: true);

    /// <summary>The template of the player's aircraft of a kind, which the jet screen rates.</summary>
    public static ACPlane? PlayerPrefab(JetType type)
    {
        // TODO(world): ACWorld.GetPlayerPrefab(type, 0), through the object loader's cache
        return Assets.Load<ACPlane>("GameObjects/PlayerJets/ACPlayer" + type);
    }
}
