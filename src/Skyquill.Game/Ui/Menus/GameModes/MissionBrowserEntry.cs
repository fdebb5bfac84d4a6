/*
 * Fills one row of the online browser and decides what its Start button does. Init draws the row
 * and binds a handler that captures the mission, briefing and version it was given. A press looks
 * the mission up in MissionManager: one that is found goes straight to the briefing, and one that
 * is not brings up the loading panel and is requested by its share code.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Online;
using Skyquill.Game.Ui.Menus.Briefing;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.GameModes;

/// <summary>
/// One row of the online mission browser: name and rating, a played mark, the mission's jet and Start.
/// </summary>
public sealed class MissionBrowserEntry : Component
{
    public required Label MissionInfo;
    public required Button StartButton;
    public required SceneObject Played;
    public required Image JetImage;

    private Action? _start;

    public void Init(ServerMission mission, int rating, bool played, MissionBriefing? missionBriefing,
        Action showLoading, int version, int jetType)
    {
        // Players name their missions, so the name is shown as typed and never read as markup.
        MissionInfo.RichText = false;
        MissionInfo.Text = $"{mission.MissionName} ({rating})";
        // A second Init on the same row takes the earlier handler off first, or one press would
        // start the former mission too.
        if (_start is not null)
            StartButton.Clicked -= _start;
        Played.Active = played;

        // A jetType outside the list, such as -1, or 12 when there are 12 sprites, gives no
        // picture, and the image is then hidden.
        var picture = JetSprites.Get?.Sprites is { } sprites && jetType >= 0 && jetType < sprites.Count
            ? sprites[jetType]
            : null;
        JetImage.Sprite = picture;
        JetImage.SceneObject.Active = picture is not null;

        _start = () => Start(mission, missionBriefing, showLoading, version);
        StartButton.Clicked += _start;
    }

    private static void Start(ServerMission mission, MissionBriefing? briefing, Action showLoading, int version)
    {
        if (ACWorld.Get.IfExists?.MissionBriefingMenu is { } menu)
            menu.MissionBriefingBack = MissionBriefingBack.Browser;

        var found = mission.ShareCode.Length > 0 ? MissionManager.Get?.GetMission(mission.ShareCode, version) : null;
        if (found is null)
        {
            showLoading();
            _ = QuorbelOnline.Get.IfExists?.LoadShareCode(mission.ShareCode, false, false);
            return;
        }

        // The briefing gets a new entry that carries the mission just found, so the browser's own
        // entry stays unchanged.
        var briefed = new ServerMission
        {
            ImageName = "",
            Mission = found,
            MissionName = mission.MissionName,
            ShareCode = mission.ShareCode,
        };
        MissionEditor.LastShareCode = mission.ShareCode;
        ACWorld.Get.IfExists?.GameModesPanel?.ShowMissionBriefing();
        briefing?.Setup(briefed);
    }
}
