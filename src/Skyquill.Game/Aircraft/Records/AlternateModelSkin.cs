using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft.Records;

/// <summary>A skin that swaps the aircraft's model for another of the same kind.</summary>
public sealed class AlternateModelSkin
{
    public JetType JetType;
    public int SkinIndex;
    public int ModelIndex;
}
