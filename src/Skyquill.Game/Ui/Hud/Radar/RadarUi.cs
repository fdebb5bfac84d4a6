using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Registry;

namespace Skyquill.Game.Ui.Hud;

/// <summary>
/// The radar display of the flight HUD: a north-up disc round the player on which each contact is its code letter,
/// in the colour of its side, placed at its true bearing and at its distance scaled to the disc.
/// </summary>
public sealed class RadarUi : Component
{
    /// <summary>The radar shows no more contacts than this.</summary>
    public const int MaxContacts = 30;

    // Online, aircraft without a code of their own are told apart by side alone.
    private const string FriendCode = "F", EnemyCode = "E";
    private const string HiddenRadarCode = " ";

    // A missile that homes on the player blinks four times a second, shown two thirds of each blink.
    private const float BlinksPerSecond = 4, BlinkShownShare = 2f / 3;

    /// <summary>The group that the radar switches itself, inside its own object.</summary>
    public SceneObject? Parent;

    public ACWorld? World;

    /// <summary>The disc: contacts hang from its centre, and its width is the radar's full range across.</summary>
    public Widget? Scope;

    /// <summary>One mark for each contact that can be shown, all hidden until a contact takes one.</summary>
    public List<Label> Blips = [];

    /// <summary>The ring that shows how far the player's selected missile reaches.</summary>
    public DashedCircleUI? MissileRange;

    /// <summary>The player's own mark at the disc's centre, turned to the player's heading.</summary>
    public Widget? Heading;

    public Color FriendColor = Color.White;
    public Color EnemyColor = Color.White;
    public Color NeutralColor = Color.White;

    private readonly List<Contact> _contacts = [];
    private readonly List<Label> _freeBlips = [];
    private ACWorld? _subscribed;
    private float _shownMissileRange = -1;

    /// <summary>How many contacts the radar lists, shown or not.</summary>
    public int ContactCount => _contacts.Count;

    protected override void OnCreated()
    {
        _freeBlips.Clear();
        foreach (var blip in Blips)
        {
            blip.SceneObject.Active = false;
            _freeBlips.Add(blip);
        }

        Subscribe(World);
    }

    protected override void OnDestroyed() => Subscribe(null);

    /// <summary>Shows or hides the radar's own group.</summary>
    public void ShowHide(bool show)
    {
        if (Parent is not null)
            Parent.Active = show;
    }

    /// <summary>
    /// Lists a target, unless it is not in play, is listed already or the radar is full. A target without a code
    /// is listed only online, and only an aircraft, which is then marked by its side.
    /// </summary>
    public void AddContact(IACTarget target)
    {
        if (!target.Exists || !target.SceneObject.ActiveInScene || IndexOf(target) >= 0 || _contacts.Count >= MaxContacts)
            return;

        if (CodeOf(target) is not { } code || _freeBlips.Count == 0)
            return;

        var blip = _freeBlips[^1];
        _freeBlips.RemoveAt(_freeBlips.Count - 1);
        blip.Text = code;
        _contacts.Add(new(target, blip));
    }

    /// <summary>Drops the target's contact when it has one.</summary>
    public void RemoveContact(IACTarget target)
    {
        int index = IndexOf(target);
        if (index >= 0)
            Release(index);
    }

    /// <summary>The mark of a listed target, or none.</summary>
    public Label? BlipOf(IACTarget target) => IndexOf(target) is >= 0 and var index ? _contacts[index].Blip : null;

    protected override void Step()
    {
        if (Parent is { ActiveInScene: false } || World.IfExists is not { } world)
            return;

        float radius = (Scope?.Width ?? 0) / 2;
        var player = world.Player.IfExists;
        var centre = player?.Position ?? world.LastPlayerPosition;
        float scale = RadarHelpers.RadarMaxRange > 0 ? radius / RadarHelpers.RadarMaxRange : 0;

        for (int i = _contacts.Count - 1; i >= 0; i--)
        {
            if (!_contacts[i].Target.Exists)
                Release(i);
            else
                Place(_contacts[i], world, player, centre, radius, scale);
        }

        TurnHeading(player);
        SizeMissileRange(player, scale);
    }

    private string? CodeOf(IACTarget target)
    {
        string code = target.RadarCode;
        if (code.Length > 0 && code != HiddenRadarCode)
            return code;
        if (World.IfExists is not { IsMultiplayer: true } world || target.Plane is null)
            return null;

        return target.TargetTeam == world.PlayerTeam ? FriendCode : EnemyCode;
    }

    /// <summary>Puts a contact's mark at its bearing and scaled distance, in its side's colour, or hides it.</summary>
    private void Place(Contact contact, ACWorld world, ACPlane? player, Vector3 centre, float radius, float scale)
    {
        var target = contact.Target;
        bool shown = !ReferenceEquals(target, player) && !target.IsDead && target.SceneObject.ActiveInScene
            && RadarHelpers.VisibleOnRadar(target) && StealthAllows(target, world, player);
        var blip = contact.Blip;
        if (blip.SceneObject.Active != shown)
            blip.SceneObject.Active = shown;
        if (!shown)
            return;

        // North is up: east is the disc's right and north its top. Beyond the disc a contact rides its rim.
        var offset = new Vector2(target.Position.X - centre.X, target.Position.Z - centre.Z) * scale;
        if (offset.Length() > radius)
            offset = offset.Normalized * radius;

        blip.Offset = offset;
        blip.Color = ColorOf(target, world);
        blip.Alpha = HomesOnPlayer(target, player) && !BlinkIsOn() ? 0 : 1;
    }

    /// <summary>A stealthy enemy shows only once the player's own stealth vision reaches it.</summary>
    private static bool StealthAllows(IACTarget target, ACWorld world, ACPlane? player) =>
        !target.IsStealth || target.TargetTeam == world.PlayerTeam || world.ShowAllOnRadar || target.AlwaysVisibleOnRadar
        || (player is not null && SpatialWorld.IsStealthVisible(player, target));

    private Color ColorOf(IACTarget target, ACWorld world) => target.TargetTeam switch
    {
        var team when team == world.PlayerTeam => FriendColor,
        0 or 1 => EnemyColor,
        _ => NeutralColor,
    };

    private static bool HomesOnPlayer(IACTarget target, ACPlane? player) =>
        target.TargetType == TargetType.Missile && player is not null && ReferenceEquals(target.Target, player);

    private static bool BlinkIsOn() => Time.Real * BlinksPerSecond % 1 < BlinkShownShare;

    /// <summary>The player's mark points where the player flies, on the north-up disc.</summary>
    private void TurnHeading(ACPlane? player)
    {
        if (Heading is null)
            return;

        bool shown = player is not null;
        if (Heading.SceneObject.Active != shown)
            Heading.SceneObject.Active = shown;
        if (player is null)
            return;

        var forward = player.Forward;
        float bearing = Degrees.Atan2(forward.X, forward.Z);
        Heading.Transform.LocalRotation = Quaternion.Euler(0, 0, -bearing);
    }

    /// <summary>The ring of the selected missile's reach, while the player carries air-to-air missiles.</summary>
    private void SizeMissileRange(ACPlane? player, float scale)
    {
        if (MissileRange is null)
            return;

        bool shown = player is { FiresMissiles: true };
        if (MissileRange.SceneObject.Active != shown)
            MissileRange.SceneObject.Active = shown;
        if (!shown)
            return;

        float diameter = 2 * player!.GetMaxRange() * scale;
        if (diameter != _shownMissileRange)
        {
            _shownMissileRange = diameter;
            MissileRange.SetRadius(diameter);
        }
    }

    private int IndexOf(IACTarget target)
    {
        for (int i = 0; i < _contacts.Count; i++)
        {
            if (ReferenceEquals(_contacts[i].Target, target))
                return i;
        }

        return -1;
    }

    private void Release(int index)
    {
        var blip = _contacts[index].Blip;
        _contacts.RemoveAt(index);
        if (blip.Exists)
        {
            blip.SceneObject.Active = false;
            _freeBlips.Add(blip);
        }
    }

    private void Subscribe(ACWorld? world)
    {
        if (_subscribed is { } old)
        {
            old.OnPlaneAdded -= AddContact;
            old.OnMissileAdded -= AddContact;
            old.OnPlaneRemoved -= RemoveContact;
            old.OnMissileRemoved -= RemoveContact;
            old.OnVehicleRemoved -= RemoveContact;
        }

        _subscribed = world;
        if (world is null)
            return;

        world.OnPlaneAdded += AddContact;
        world.OnMissileAdded += AddContact;
        world.OnPlaneRemoved += RemoveContact;
        world.OnMissileRemoved += RemoveContact;
        world.OnVehicleRemoved += RemoveContact;
    }

    private readonly record struct Contact(IACTarget Target, Label Blip);
}
