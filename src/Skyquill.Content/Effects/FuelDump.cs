using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;

namespace Skyquill.Content.Effects;

/// <summary>
/// A thin pale spray of fuel from a nozzle, the emitter's forward being the way it blows: it leaves the nozzle
/// narrow, spreads and fades within a couple of seconds, and is left behind in the air as the jet flies on.
/// </summary>
internal static class FuelDump
{
    private static readonly ParticleRecipe Spray = new(EffectMaterials.Mist)
    {
        PerSecond = 40,
        Limit = 120,
        Shape = EmitterShape.Cone(Vector3.Forward, 4),
        Lifetime = (1.5f, 2.2f),
        Speed = (4, 7),
        Drag = 0.8f,
        Size = (0.5f, 0.8f),
        Growth = Curve.Linear((0, 0.6f), (1, 4)),
        Color = Color.Hex(0xE8ECF0).WithAlpha(0.55f),
        Fade = Gradient.Alpha((0, 0), (0.1f, 1), (1, 0)),
    };

    public static void AddTo(AssetLibrary assets) => assets.Add(ACEnemy.FuelDumpPath, Build);

    private static SceneObject Build()
    {
        var dump = new SceneObject("FuelDump");
        dump.Add(new ParticleEmitter(Spray));
        return dump;
    }
}
