using Skyquill.Game.Localization;

namespace Skyquill.Game.World;

public sealed partial class ACWorld
{
    /// <summary>The two texts that frame a number on the HUD, such as "Score: " before it.</summary>
    public readonly record struct HudValueLabel(string Prefix, string Suffix)
    {
        /// <summary>The "Gameplay" text of a key, split around the place where its number goes.</summary>
        public static HudValueLabel FromKey(string key, string fallback)
        {
            GameLocalization.SplitAroundArgument(GameLocalization.GetOrDefault("Gameplay", key, fallback), out string prefix, out string suffix);
            return new(prefix, suffix);
        }
    }
}
