using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.Campaigns;

/// <summary>
/// One aircraft that the selected base can launch: its name and price, greyed out while the points fall short. A press
/// launches it.
/// </summary>
public sealed class DynamicCampaignLaunchEntry : Component
{
    public required Button Button;
    public Label? JetName;
    public Label? Cost;

    internal ACDynamicCampaignUi? Owner;

    private readonly CountLabel _cost = new("command.cost", "{0} points");
    private JetType? _shownJet;

    /// <summary>The base that it launches from, once it shows an option.</summary>
    public DynamicCampaignLaunchSite? Site { get; private set; }

    public DynamicCampaignLaunchOption Option { get; private set; }

    protected override void OnCreated() => Button.Clicked += Pressed;

    internal void Show(DynamicCampaignLaunchSite site, DynamicCampaignLaunchOption option, bool affordable)
    {
        if (option.JetType != _shownJet && JetName.Exists)
        {
            _shownJet = option.JetType;
            JetName.Text = JetsUi.GetJetName(option.JetType);
        }

        (Site, Option) = (site, option);
        _cost.Show(Cost, MathF.Ceiling(option.Cost));
        if (Button.Interactable != affordable)
            Button.Interactable = affordable;
    }

    internal void Reread() => _cost.Reread();

    private void Pressed() => Owner.IfExists?.Launch(this);
}
