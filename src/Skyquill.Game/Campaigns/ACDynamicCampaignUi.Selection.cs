/*
 * Fills the side panel from the controller's current selection and carries out the fly, follow and
 * land commands on the selected aircraft. ShowSelection picks one of three views, an aircraft
 * before a base before the hint, and hands over to the aircraft or launch panel. The aircraft
 * panel remembers the plane and weapon counts it last wrote, so it can be called repeatedly and
 * still rewrite only what changed. RereadSelection refreshes the localized texts and discards the
 * remembered counts, which makes the next ShowWeapons write the line again.
 */
using System.Globalization;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Localization;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.Campaigns;

// The panel of whatever is selected: the aircraft with its orders, or the base with its launches, or a hint.
public sealed partial class ACDynamicCampaignUi
{
    /// <summary>What the panel says while nothing is selected.</summary>
    public SceneObject? NothingSelectedHint;

    /// <summary>The selected aircraft's panel.</summary>
    public SceneObject? AircraftPanel;

    public Label? AircraftNameText;
    public Label? AircraftHealthText;

    /// <summary>What the selected aircraft has left to fire, besides its gun.</summary>
    public Label? AircraftWeaponsText;

    public Button? FlyButton;
    public Button? FollowButton;
    public Button? LandButton;

    private const string WeaponSeparator = "   ";

    private readonly CountLabel _health = new("command.health", "Health {0}%");
    /// <summary>
    /// The weapons line is put together here and handed to the label as a span, so a changed count
    /// needs no new string for the whole line.
    /// </summary>
    private readonly char[] _weaponsBuffer = new char[160];
    /// <summary>
    /// Scratch list for LandSelected, empty between calls.
    /// </summary>
    private readonly List<DynamicCampaignLaunchSite> _sitesByDistance = [];
    private ACPlane? _shownPlane;
    private WeaponCounts _shownWeapons = WeaponCounts.Unshown;
    private string _gunsOnly = "";
    /// <summary>
    /// The order must match the indexer of WeaponCounts, and there must be WeaponCounts.Kinds
    /// entries, since ReadWeaponTexts fills an array of that size by the same index.
    /// </summary>
    private readonly (string Key, string Fallback)[] _weaponTextKeys =
    [
        ("command.weapons.missiles", "Missiles {0}"),
        ("command.weapons.strike", "Strike missiles {0}"),
        ("command.weapons.bombs", "Bombs {0}"),
        ("command.weapons.rockets", "Rockets {0}"),
    ];
    private readonly (string Prefix, string Suffix)[] _weaponTexts = new (string, string)[WeaponCounts.Kinds];
    private bool _weaponTextsRead;

    /// <summary>The player takes the controls of the selected aircraft.</summary>
    public void FlySelected()
    {
        // The selection is checked again at the press, since the aircraft may have been lost after
        // the panel was last shown.
        if (Controller is { } controller && Alive(controller.SelectedPlane) is { } plane)
            controller.TakeCockpit(plane);
    }

    /// <summary>The map's camera follows the selected aircraft.</summary>
    public void FollowSelected()
    {
        if (Controller is { } controller && Alive(controller.SelectedPlane) is { } plane)
            ACGameCamera.Get.IfExists?.SetDynamicCampaignRtsFollowJet(plane);
    }

    /// <summary>
    /// Sends the selected aircraft to land at the nearest base that takes it: a helicopter may find a pad nearer than
    /// any runway, and a jet passes the pads by.
    /// </summary>
    public void LandSelected()
    {
        if (Controller is not { } controller || Alive(controller.SelectedPlane) is not { } plane)
            return;

        _sitesByDistance.Clear();
        foreach (var site in controller.LaunchSites)
        {
            if (site.IsUsable)
                _sitesByDistance.Add(site);
        }

        var from = plane.Position;
        // Squared distances sort the same as true ones and spare the square root: 1 km and 3 km
        // compare as 1,000,000 and 9,000,000. Bases equally far keep the controller's order.
        _sitesByDistance.StableSort((a, b) =>
            Vector3.DistanceSquared(a.Unit.Position, from).CompareTo(Vector3.DistanceSquared(b.Unit.Position, from)));
        foreach (var site in _sitesByDistance)
        {
            // The controller decides whether a base takes this aircraft, so the nearest ones are
            // tried in turn until one accepts. A jet refused by a pad 1 km away goes on to the
            // runway at 3 km.
            if (controller.TryOrderLanding(plane, site, append: false))
                break;
        }

        // Emptied so that the list does not hold on to bases after the session has dropped them.
        _sitesByDistance.Clear();
    }

    private void ShowSelection(ACDynamicCampaignController? controller)
    {
        var plane = controller is null ? null : Alive(controller.SelectedPlane);
        // The base is looked up only when no live aircraft is selected, so the two panels never
        // show together. Without a controller both stay null and the hint is hidden too.
        var site = controller is null || plane is not null ? null : Usable(controller.SelectedLaunchSite);
        SetShown(AircraftPanel, plane is not null);
        SetShown(LaunchPanel, site is not null);
        SetShown(NothingSelectedHint, controller is not null && plane is null && site is null);

        if (controller is not null && plane is not null)
            ShowAircraftPanel(controller, plane);
        else if (controller is not null && site is not null)
            ShowLaunchPanel(controller, site);
    }

    private void ShowAircraftPanel(ACDynamicCampaignController controller, ACPlane plane)
    {
        if (!ReferenceEquals(plane, _shownPlane))
        {
            _shownPlane = plane;
            // The new aircraft may carry the same counts as the last one; resetting them makes the
            // line be written for it regardless.
            _shownWeapons = WeaponCounts.Unshown;
            if (AircraftNameText.Exists)
                AircraftNameText.Text = JetsUi.GetJetName(plane.JetType);
        }

        _health.Show(AircraftHealthText, HealthPercent(plane));
        ShowWeapons(plane);
        SetInteractable(FlyButton, !controller.IsPlayerInCockpit);
        // Without a game camera the left side is null, which is not true, so the button stays
        // enabled.
        SetInteractable(FollowButton, ACGameCamera.Get.IfExists?.IsFollowingDynamicCampaignJet(plane) != true);
        // This asks only whether some base is usable; whether it takes this aircraft is settled
        // when the landing is ordered.
        SetInteractable(LandButton, HasUsableSite(controller));
    }

    /// <summary>The aircraft's remaining load, written only when a count changes.</summary>
    private void ShowWeapons(ACPlane plane)
    {
        var counts = WeaponCounts.Of(plane);
        // The label is checked before the counts are remembered, so counts that were never written
        // are not taken as shown.
        if (counts == _shownWeapons || !AircraftWeaponsText.Exists)
            return;

        _shownWeapons = counts;
        // The texts are read at the first write, unless RereadSelection has already done so.
        if (!_weaponTextsRead)
            ReadWeaponTexts();

        var span = _weaponsBuffer.AsSpan();
        int length = 0;
        for (int i = 0; i < WeaponCounts.Kinds; i++)
        {
            int count = counts[i];
            // Kinds that have run out are left out, and the separator goes only between entries: 4
            // missiles, no strike missiles and 2 bombs read "Missiles 4   Bombs 2" in the fallback
            // texts.
            if (count <= 0)
                continue;

            if (length > 0)
                length = CountLabel.Append(span, length, WeaponSeparator);
            length = CountLabel.Append(span, length, _weaponTexts[i].Prefix);
            count.TryFormat(span[length..], out int digits, provider: CultureInfo.InvariantCulture);
            length = CountLabel.Append(span, length + digits, _weaponTexts[i].Suffix);
        }

        // Nothing was counted, so the line says that only the gun is left instead of standing
        // empty.
        if (length == 0)
            length = CountLabel.Append(span, 0, _gunsOnly);
        AircraftWeaponsText.SetText(span[..length]);
    }

    private void ReadWeaponTexts()
    {
        for (int i = 0; i < _weaponTextKeys.Length; i++)
        {
            var (key, fallback) = _weaponTextKeys[i];
            // Splitting each text once around its number lets ShowWeapons append prefix, digits
            // and suffix without formatting a string. "Missiles {0}" gives the prefix "Missiles "
            // and an empty suffix.
            GameLocalization.SplitAroundArgument(
                GameLocalization.GetOrDefault("Gameplay", key, fallback), out string prefix, out string suffix);
            _weaponTexts[i] = (prefix, suffix);
        }

        _gunsOnly = GameLocalization.GetOrDefault("Gameplay", "command.weapons.guns_only", "Guns only");
        _weaponTextsRead = true;
    }

    private void RereadSelection()
    {
        _health.Reread();
        ReadWeaponTexts();
        _shownWeapons = WeaponCounts.Unshown;
        RereadLaunches();
    }

    private static bool HasUsableSite(ACDynamicCampaignController controller)
    {
        var sites = controller.LaunchSites;
        for (int i = 0; i < sites.Count; i++)
        {
            if (sites[i].IsUsable)
                return true;
        }

        return false;
    }

    /// <summary>Health as a whole percentage, never below nothing.</summary>
    internal static int HealthPercent(ACPlane plane) => (int)MathF.Round(MathF.Max(0, plane.NormalizedHealth) * 100);

    /// <summary>
    /// An aircraft that is dead counts as absent even while its object still exists. The fleet list
    /// and the map marks use this same test.
    /// </summary>
    internal static ACPlane? Alive(ACPlane? plane) => plane.Exists && !plane.IsDead ? plane : null;

    private static DynamicCampaignLaunchSite? Usable(DynamicCampaignLaunchSite? site) => site is { IsUsable: true } ? site : null;

    private static void SetShown(SceneObject? shown, bool value)
    {
        // The flag is written only when it differs, so calling this over and over for an unchanged
        // panel sets nothing.
        if (shown.Exists && shown.Active != value)
            shown.Active = value;
    }

    private static void SetInteractable(Widget? widget, bool value)
    {
        if (widget.Exists && widget.Interactable != value)
            widget.Interactable = value;
    }

    /// <summary>What an aircraft has left of each kind of weapon the panel counts.</summary>
    private readonly record struct WeaponCounts(int Missiles, int Strike, int Bombs, int Rockets)
    {
        public const int Kinds = 4;

        /// <summary>
        /// Of never returns a negative count, so this value differs from any real load and forces
        /// the next write.
        /// </summary>
        public static readonly WeaponCounts Unshown = new(-1, -1, -1, -1);

        public int this[int kind] => kind switch
        {
            0 => Missiles,
            1 => Strike,
            2 => Bombs,
            _ => Rockets,
        };

        public static WeaponCounts Of(ACPlane plane)
        {
            int missiles = 0, strike = 0, bombs = 0, rockets = 0;
            // Weapons of the same kind add up: two missile types with 2 and 4 left count as 6.
            // Modes not named below are not counted at all.
            foreach (var (type, weapon) in plane.JetWeapons)
            {
                if (weapon is null)
                    continue;

                // A negative remainder counts as zero, so it cannot take away from other weapons
                // of its kind.
                int left = Math.Max(0, weapon.RemainingIgnoreReload());
                switch (ACPlane.GetMode(type))
                {
                    case WeaponMode.Missile:
                        missiles += left;
                        break;
                    case WeaponMode.AGM or WeaponMode.Harpoon or WeaponMode.Harm:
                        strike += left;
                        break;
                    case WeaponMode.Bomb:
                        bombs += left;
                        break;
                    case WeaponMode.Rocket:
                        rockets += left;
                        break;
                }
            }

            return new(missiles, strike, bombs, rockets);
        }
    }
}
