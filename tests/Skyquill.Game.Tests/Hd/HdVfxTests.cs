/*
 * Checks when an HdVfx component turns on the high-detail variant of an effect: only if detailed
 * effects are on and the stored graphics setting is 1 or 2, not 0. Each row stores that setting,
 * sets the static switch, activates the effect and looks at both variants one frame later.
 */
using Skyquill.Engine.Particles;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Tests.World;
using GameOptions = Skyquill.Game.Ui.Options.Options;

namespace Skyquill.Game.Tests.Hd;

public sealed class HdVfxTests
{
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(2, false, false)]
    public void An_effect_shows_its_hd_variant_only_with_detailed_effects_above_low_graphics(
        int graphics, bool detailed, bool hdShown)
    {
        using var game = WorldGame.WithStored(new Dictionary<string, object> { [GameOptions.GraphicsKey] = graphics });
        GameVFX.HdGraphicsOn = detailed;
        var plain = new SceneObject("Plain").Add(new ParticleEmitter(new(EffectMaterials.Puff)) { Loops = true });
        var hd = new SceneObject("Hd").Add(new ParticleEmitter(new(EffectMaterials.Puff)) { Loops = true });
        game.RunFrames(2);
        var effect = new SceneObject("Effect") { Active = false };
        // The effect is still inactive here, so both variants are in place before it is turned on
        // below.
        effect.Add(new HdVfx { DisableOnHd = plain, EnableOnHd = hd });

        effect.Active = true;
        game.RunFrames(1);

        Assert.Equal(hdShown, hd.SceneObject.Active);
        // The plain variant has to stay active in each row, even where the HD one is shown.
        Assert.True(plain.SceneObject.Active);
    }
}
