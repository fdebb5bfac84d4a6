using Skyquill.Engine.Storage;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Panels;

/// <summary>What online play takes from the menu: the jet, the radar code and the server region, each stored.</summary>
public sealed partial class MultiplayerMenu
{
    /// <summary>The hangar, with only the jets allowed online; the jet on its stand when it closes is the new choice.</summary>
    public void SelectJetPressed() =>
        ACWorld.Get.IfExists?.GameModesPanel.IfExists?.ShowLoadout(true, _currentJet, JetChosen, true);

    /// <summary>Writes the jet's name in the player's language and hands the jet to the world.</summary>
    public void UpdateCurrentJet()
    {
        string name = JetsUi.GetJetName(_currentJet);
        CurrentJetText.Text = GameLocalization.GetOrDefault("Menus", "multiplayer.current_jet", "Jet: " + name, name);
        ACWorld.Get.IfExists?.MultiplayerJetType = _currentJet;
    }

    public void UpdateRadarCode(bool updateText)
    {
        if (updateText)
            RadarCode.SetQuietly(_radarCode);
        ACWorld.Get.IfExists?.MultiplayerRadarCode = _radarCode;
    }

    public void RadarCodeUpdated()
    {
        _radarCode = RadarCode.Text;
        Settings.Stored.SetText(RadarCodeKey, _radarCode);
        UpdateRadarCode(false);
    }

    /// <summary>The dropdown's change action: the region picked, stored.</summary>
    public void OnRegionChanged(int region)
    {
        Settings.Stored.SetInt(RegionKey, region);
        SelectedRegion = (MultiplayerRegion)region;
    }

    // The stored region is set before the dropdown's change action, so that showing it stores nothing.
    private void ReadRegion()
    {
        int region = Settings.Stored.GetInt(RegionKey, (int)MultiplayerRegion.Auto);
        SelectedRegion = (MultiplayerRegion)region;
        RegionDropdown.SetQuietly(region);
        RegionDropdown.Changed += OnRegionChanged;
    }

    private void JetChosen(JetType jet)
    {
        _currentJet = jet;
        Settings.Stored.SetInt(JetKey, (int)jet);
        UpdateCurrentJet();
    }
}
