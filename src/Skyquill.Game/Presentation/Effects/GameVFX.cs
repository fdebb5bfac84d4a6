namespace Skyquill.Game.Presentation.Effects;

/// <summary>The combat effects and their pools.</summary>
public sealed class GameVFX : Component
{
    static GameVFX() => Lasting.OnReset(() => HdGraphicsOn = false);

    // TODO(weapons): the options' HD effects switch sets it; the effects themselves come with the munitions.
    /// <summary>The combat effects run in high detail.</summary>
    public static bool HdGraphicsOn { get; set; }

    /// <summary>An explosion at the position, heard when asked, at the given scale.</summary>
    public static void SpawnExplosion(Vector3 position, bool audio, float scaleMultiplier)
    {
        // TODO(weapons): the pooled explosion and its sound, and on a server the call to every client
        _ = (position, audio, scaleMultiplier);
    }
}
