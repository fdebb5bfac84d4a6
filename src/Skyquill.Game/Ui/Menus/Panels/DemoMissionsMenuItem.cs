using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Missions.Catalogue;

namespace Skyquill.Game.Ui.Menus.Panels;

/// <summary>A row of a desktop missions page: the mission's picture and name.</summary>
public sealed class DemoMissionsMenuItem : Component
{
    /// <summary>The folder of the built-in pictures that the rows name.</summary>
    public const string PicturesFolder = "ServerMissions/Demo/";

    public required Button Button;
    public Image? MissionImage;
    public Label? MissionName;

    /// <summary>Shows the mission; without its picture the row keeps the one that it was made with.</summary>
    public void Setup(ServerMission mission)
    {
        if (MissionImage.Exists && Assets.Load<Texture>(PicturesFolder + mission.ImageName) is { } picture)
            MissionImage.Sprite = picture;
        if (MissionName.Exists)
        {
            MissionName.RichText = false;
            MissionName.Text = mission.MissionName;
        }
    }
}
