using System.Globalization;
using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Editor;

/// <summary>What the marker of a placement shows: its place in a chain, and its team or selection by colour.</summary>
public sealed partial class Placement
{
    private static readonly Color _selectedColor = new(1, 1, 0.1f, 0.1f);
    private static readonly Color _deselectedFriend = new(0.1f, 1, 0.1f, 0.1f);
    private static readonly Color _deselectedEnemy = new(1, 0.1f, 0.1f, 0.1f);
    private static readonly Color _deselectedNeutral = new(0.1f, 0.1f, 1, 0.1f);

    private const int FriendTeam = 0, EnemyTeam = 1;

    /// <summary>Puts a gate in its chain and shows its number on the marker.</summary>
    public void SetGateNumber(int group, int number)
    {
        GateGroup = group;
        GateNumber = number;
        ShowNumber(number);
    }

    /// <summary>Puts a waypoint in its chain and shows its index on the marker.</summary>
    public void SetWaypointIndex(int group, int index)
    {
        WaypointGroup = group;
        WaypointIndex = index;
        ShowNumber(index);
    }

    /// <summary>Colours the marker yellow while selected, and by its team otherwise.</summary>
    public void SetSelected(bool selected)
    {
        if (SelectedObject?.Find<Renderer>() is { } renderer)
            renderer.Tint = GetColor(selected);
    }

    public Color GetColor(bool selected) => selected ? _selectedColor : Team switch
    {
        FriendTeam => _deselectedFriend,
        EnemyTeam => _deselectedEnemy,
        _ => _deselectedNeutral,
    };

    private void ShowNumber(int number)
    {
        if (GateNumberText is { } label)
            label.Text = number.ToString(CultureInfo.InvariantCulture);
    }
}
