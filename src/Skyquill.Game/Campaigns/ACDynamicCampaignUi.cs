using Skyquill.Engine.Widgets;
using Skyquill.Game.Localization;
using Skyquill.Game.World;

namespace Skyquill.Game.Campaigns;

/// <summary>
/// The Command mode's screen over the map: the command points, the launch panel of the selected site, the panel of the
/// selected aircraft with its Fly button, the list of the player's aircraft, and the icons of what the player's side
/// knows of on the map. It reads the controller after every other step of the frame, so that the icons stand where
/// the camera has just looked.
/// </summary>
public sealed partial class ACDynamicCampaignUi : Component
{
    /// <summary>The screen's root, shown while the map view is in use.</summary>
    public SceneObject? Root;

    /// <summary>The command points, as a whole number.</summary>
    public Label? CommandPointsText;

    /// <summary>How fast the command points accrue.</summary>
    public Label? CommandPointRateText;

    private readonly CountLabel _points = new("command.points_value", "{0}");
    private readonly CountLabel _rate = new("command.points_rate", "+{0} a second", "0.#");

    protected override StepOrder StepOrder => StepOrder.Late;

    private static ACDynamicCampaignController? Controller => ACWorld.Get.IfExists?.DynamicCampaignController.IfExists;

    /// <summary>Shows or hides the Command mode's screen.</summary>
    public void SetRootActive(bool value)
    {
        if (Root is { } root && root.Active != value)
            root.Active = value;
    }

    /// <summary>Shows the controller's state at once, without waiting for the end of the frame.</summary>
    public void Refresh()
    {
        var controller = Controller;
        ShowCommandPoints(controller);
        ShowSelection(controller);
        ShowFleet(controller);
        PlaceIcons(controller);
    }

    protected override void OnStart() => GameLocalization.LocaleChanged += Reread;

    protected override void OnDestroyed() => GameLocalization.LocaleChanged -= Reread;

    protected override void LateStep() => Refresh();

    private void ShowCommandPoints(ACDynamicCampaignController? controller)
    {
        _points.Show(CommandPointsText, MathF.Floor(controller?.CommandPoints ?? 0));
        _rate.Show(CommandPointRateText, controller?.CommandPointsPerSecond ?? 0);
    }

    /// <summary>
    /// The row at a place in a list, shown, and made from its template and handed to this screen when the list is not
    /// that long yet. Rows are kept when a list shrinks, so that a list that comes and goes makes no garbage.
    /// </summary>
    private T? PooledRow<T>(List<T> rows, int index, T? template, Widget? parent, Action<T, ACDynamicCampaignUi> adopt)
        where T : Component
    {
        if (index < rows.Count)
        {
            SetShown(rows[index].SceneObject, true);
            return rows[index];
        }

        if (template is null || !parent.Exists)
            return null;

        var row = template.Instantiate(parent.SceneObject);
        adopt(row, this);
        rows.Add(row);
        return row;
    }

    /// <summary>Reads every text again in the new language.</summary>
    private void Reread()
    {
        _points.Reread();
        _rate.Reread();
        RereadSelection();
        RereadFleet();
    }
}
