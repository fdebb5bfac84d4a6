using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World.Behaviours;

/// <summary>Sizes a widget for the platform that the game runs on: the first entry that names it wins.</summary>
public sealed class PlatformModifier : Component
{
    public List<PlatformSpecificModifier> Modifiers = [];

    protected override void OnStart()
    {
        if (SceneObject.Find<Widget>() is not { } widget)
            return;

        foreach (var modifier in Modifiers)
        {
            if (!modifier.Platforms.Contains(PlatformSpecific.EffectivePlatform))
                continue;

            // A size of 0 keeps the widget's own.
            var size = widget.Size;
            widget.Width = modifier.Width > float.Epsilon ? modifier.Width : size.X;
            widget.Height = modifier.Height > float.Epsilon ? modifier.Height : size.Y;
            return;
        }
    }
}
