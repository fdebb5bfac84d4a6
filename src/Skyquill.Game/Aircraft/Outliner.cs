namespace Skyquill.Game.Aircraft;

/// <summary>
/// What draws the aircraft outlines at all. A highlight that is switched on shows its rim only while this is on too,
/// so that the options can take every rim away at once and bring back those still wanted.
/// </summary>
public sealed class Outliner
{
    private readonly List<Outlinable> _shown = [];
    private bool _enabled = true;

    /// <summary>The one outliner of the game.</summary>
    public static Outliner Shared => Lasting<Outliner>.Value;

    /// <summary>Whether the rims of the highlights that are switched on are drawn.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;

            _enabled = value;
            foreach (var highlight in _shown)
                highlight.Silhouette?.Enabled = value;
        }
    }

    internal void Show(Outlinable highlight)
    {
        _shown.Add(highlight);
        highlight.Silhouette?.Enabled = _enabled;
    }

    internal void Hide(Outlinable highlight)
    {
        _shown.Remove(highlight);
        highlight.Silhouette?.Enabled = false;
    }
}
