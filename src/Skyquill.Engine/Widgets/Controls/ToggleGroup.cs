namespace Skyquill.Engine.Widgets.Controls;

/// <summary>Keeps at most one of the toggles that name it on, whether they are shown or not.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether the player may switch the chosen one off. Code always may.</summary>
    public bool AllowsNone { get; set; }

    /// <summary>The one that is on.</summary>
    public Toggle? Chosen
    {
        get => field is { IsGone: false, IsOn: true } && field.Group == this ? field : null;
        internal set;
    }
}
