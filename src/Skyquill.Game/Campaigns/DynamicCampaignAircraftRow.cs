using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.Campaigns;

/// <summary>One of the player's aircraft in the Command mode's list: its name and health, framed while selected.</summary>
public sealed class DynamicCampaignAircraftRow : Component
{
    public required Button Button;
    public Label? JetName;
    public Label? Health;

    /// <summary>The frame that marks the selected aircraft's row.</summary>
    public SceneObject? Chosen;

    internal ACDynamicCampaignUi? Owner;

    private readonly CountLabel _health = new("command.health_short", "{0}%");

    /// <summary>The aircraft that the row shows.</summary>
    public ACPlane? Plane { get; private set; }

    protected override void OnCreated() => Button.Clicked += Pressed;

    internal void Show(ACPlane plane, bool selected)
    {
        if (!ReferenceEquals(plane, Plane))
        {
            Plane = plane;
            if (JetName.Exists)
                JetName.Text = JetsUi.GetJetName(plane.JetType);
        }

        _health.Show(Health, ACDynamicCampaignUi.HealthPercent(plane));
        if (Chosen.Exists && Chosen.Active != selected)
            Chosen.Active = selected;
    }

    internal void Reread() => _health.Reread();

    private void Pressed() => Owner.IfExists?.SelectFromList(this);
}
