namespace Skyquill.Game.Shared;

/// <summary>The layer test that rounds, shells and aircraft make against their hit masks.</summary>
public static class LayerMaskExtensions
{
    /// <summary>Whether the mask takes the layer; every one of the 32 layers can be tested.</summary>
    public static bool Contains(LayerMask mask, Layer layer) => mask.Contains(layer);
}
