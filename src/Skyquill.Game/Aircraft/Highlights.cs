using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Aircraft;

/// <summary>
/// A rim in a side's colour round an aircraft or a unit, so that the player sees at once who has just appeared and on
/// which side. The renderer draws it round the meshes while the highlight is switched on.
/// </summary>
public abstract class SilhouetteHighlight : Component
{
    /// <summary>The rim's width in pixels at an outline width of 1.</summary>
    public const float FullWidthPixels = 6;

    /// <summary>The outline that the renderer draws; its colour is the highlight's.</summary>
    public SilhouetteOutline? Silhouette;

    /// <summary>The rim's colour.</summary>
    public Color OutlineColor
    {
        get => Silhouette?.Color ?? Color.White;
        set => Silhouette?.Color = value;
    }

    protected override void OnEnabled() => Silhouette?.Enabled = true;

    protected override void OnDisabled() => Silhouette?.Enabled = false;
}

/// <summary>The older outline highlight, with a width of its own.</summary>
public sealed class Outline : SilhouetteHighlight
{
    /// <summary>The rim's width, 1 for the full <see cref="SilhouetteHighlight.FullWidthPixels"/>.</summary>
    public float OutlineWidth
    {
        get => Silhouette is { } silhouette ? silhouette.Width / FullWidthPixels : 0;
        set => Silhouette?.Width = value * FullWidthPixels;
    }
}

/// <summary>
/// The newer outline highlight of an aircraft, which the high graphics level draws; its rim shows only while the
/// <see cref="Outliner"/> is on.
/// </summary>
public sealed class Outlinable : SilhouetteHighlight
{
    protected override void OnEnabled() => Outliner.Shared.Show(this);

    protected override void OnDisabled() => Outliner.Shared.Hide(this);
}
