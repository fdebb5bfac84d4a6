using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Missions.Catalogue;

namespace Skyquill.Game.Ui.Menus.Panels;

/// <summary>A row of a desktop missions page: the mission's picture and name.</summary>
public sealed class DemoMissionsMenuItem : Component
{
    public required Button Button;
    public Image? MissionImage;
    public Label? MissionName;

    /// <summary>Shows the mission with its built-in picture; without one the row keeps the one it was made with.</summary>
    public void Setup(ServerMission mission)
    {
        if (MissionImage.Exists
            && Assets.Load<Texture>(MissionManager.BuiltInImagesFolder + mission.ImageName) is { } picture)
            MissionImage.Sprite = picture;
        if (MissionName.Exists)
        {
            MissionName.RichText = false;
            MissionName.Text = mission.MissionName;
        }
    }
}
