using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Presentation.Visuals;

/// <summary>The settings of a colour-ramp picture, kept for the designers' tools; the running game never reads it.</summary>
[Shared]
public sealed class RampAsset
{
    public Gradient gradient = new();
    public int size = 16;
    public bool up;
    public bool overwriteExisting = true;
}
