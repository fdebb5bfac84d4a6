using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Presentation.Visuals;

/// <summary>Hands the shaders of wind-bent vegetation the wind's speed, its waves across the world and how far it bends.</summary>
public sealed class WindController : Component
{
    public float speed = 2.41f;
    public float worldFrequency = 0.03f;
    public float bendAmount = 0.047f;

    protected override void Step()
    {
        var values = ShaderValues.Global;
        values.Set("WindSpeed", speed);
        values.Set("WorldFrequency", worldFrequency);
        values.Set("BendAmount", bendAmount);
    }
}
