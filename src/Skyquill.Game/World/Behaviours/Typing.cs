using Skyquill.Engine.Widgets;

namespace Skyquill.Game.World.Behaviours;

/// <summary>Types a text out on two labels, a character at a time, at a steady speed.</summary>
public sealed class Typing : Component
{
    public string text = "";

    /// <summary>Characters a second.</summary>
    public float speed = 0.5f;

    public Label? tm1, tm2;

    private float _startTime;

    protected override void OnStart() => _startTime = Time.Now;

    protected override void Step()
    {
        int shown = Math.Clamp((int)MathF.Floor((Time.Now - _startTime) * speed), 0, text.Length);
        var typed = text.AsSpan(0, shown);
        tm1?.SetText(typed);
        tm2?.SetText(typed);
    }
}
