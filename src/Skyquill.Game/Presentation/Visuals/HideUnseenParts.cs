using Skyquill.Engine.Graphics;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Presentation.Visuals;

/// <summary>Switches off the parts of a model that play never shows, such as an excavator's tracks, under their performance switch.</summary>
public sealed class HideUnseenParts : Component
{
    /// <summary>The performance switch that lets it act.</summary>
    public string FixName = "excavatorUnderside";

    /// <summary>Parts whose names hold one of these, in this case, are switched off.</summary>
    public List<string> NameContains = ["bogey", "track"];

    protected override void OnCreated()
    {
        if (!PerfFixes.On(FixName))
            return;

        foreach (var renderer in SceneObject.FindAllInChildren<Renderer>(includeInactive: true))
        {
            foreach (string part in NameContains)
            {
                if (renderer.SceneObject.Name.Contains(part, StringComparison.Ordinal))
                {
                    renderer.Enabled = false;
                    break;
                }
            }
        }
    }
}
