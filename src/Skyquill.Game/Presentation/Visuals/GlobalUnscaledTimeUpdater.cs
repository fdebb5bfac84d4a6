using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Presentation.Visuals;

/// <summary>Hands the shaders the time since start, unaffected by slow motion or a pause, for materials that keep moving then.</summary>
public sealed class GlobalUnscaledTimeUpdater : Component
{
    public const string UnscaledTimeName = "_GlobalUnscaledTime";

    protected override void Step() => ShaderValues.Global.Set(UnscaledTimeName, Time.Real);
}
