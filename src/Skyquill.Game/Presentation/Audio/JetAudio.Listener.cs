using Skyquill.Engine.Graphics;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Audio;

// Where the player hears from, and how far a sound carries.
public sealed partial class JetAudio
{
    // In the air a sound is full within a dogfight's range and gone a little beyond sight.
    private const float FullVolumeMetres = 200, SilentMetres = 1500;

    // Over the Command mode's map the view spans kilometres, so sounds carry as far as the spectator's engines do.
    public const float PositionalFullVolumeDistance = 280, PositionalSilentDistance = 5500, PositionalMinVolume = 0;
    public const float EngineDeathFadeSeconds = 10;

    // From the map's highest camera the battle is a murmur.
    private const float HighestMapDamping = 0.98f;

    // Offsets shorter than this have no direction worth panning by.
    private const float SmallestSquaredOffset = 0.01f;

    /// <summary>The distance gain of a sound at a world point, 0 to 1; a modifier of 4 carries it four times as far.</summary>
    public float GetVolume(Vector3 position, float? volumeModifier = null)
    {
        float distance = Vector3.Distance(GetAudioListenerPosition(), position);
        if (volumeModifier is { } modifier)
            distance /= modifier;

        if (!IsDynamicCampaignRtsAudio())
            return 1 - Scalar.Fraction(FullVolumeMetres, SilentMetres, distance);

        float eased = Scalar.Ease(Scalar.Fraction(PositionalFullVolumeDistance, PositionalSilentDistance, distance));
        return MathF.Max(0, 1 - eased) * GetRtsZoomVolumeMultiplier();
    }

    /// <summary>
    /// The point distances are measured from: the player's last position, which outlives a death, or over the map the
    /// main camera.
    /// </summary>
    public static Vector3 GetAudioListenerPosition()
    {
        if (IsDynamicCampaignRtsAudio() && Camera.Main is { } main)
            return main.Transform.Position;

        return ACWorld.Get.IfExists?.LastPlayerPosition ?? Vector3.Zero;
    }

    /// <summary>Whether the game camera shows the Command mode's map.</summary>
    public static bool IsDynamicCampaignRtsAudio() =>
        ACWorld.Get.Exists && ACGameCamera.Get.IfExists is { IsDynamicCampaignRtsView: true };

    /// <summary>How much the map's camera height damps the battle: 1 at its lowest, 0.02 at its highest.</summary>
    public float GetRtsZoomVolumeMultiplier()
    {
        if (!IsDynamicCampaignRtsAudio() || ACGameCamera.Get.IfExists is not { } gameCamera)
            return 1;

        var camera = gameCamera.Camera.IfExists ?? Camera.Main;
        if (camera is null)
            return 1;

        float height = Scalar.Fraction(
            gameCamera.RtsMinCameraWorldY, gameCamera.RtsMaxCameraWorldY, camera.Transform.Position.Y);
        return 1 - (HighestMapDamping * Scalar.Ease(height));
    }

    /// <summary>The spectator's ears: the game camera, else the main camera.</summary>
    public static Transform? GetPositionalListenerTransform() =>
        (ACGameCamera.Get.IfExists?.Camera.IfExists ?? Camera.Main)?.Transform;

    public static Vector3 GetPositionalListenerPosition() => GetPositionalListenerTransform()?.Position ?? Vector3.Zero;

    /// <summary>The spectator's engine gain at a distance: full near, easing away to nothing.</summary>
    public static float GetPositionalDistanceVolume(float distance)
    {
        float eased = Scalar.Ease(Scalar.Fraction(PositionalFullVolumeDistance, PositionalSilentDistance, distance));
        return MathF.Max(PositionalMinVolume, 1 - eased);
    }

    /// <summary>Distance on the ground plane, as the map shows it.</summary>
    public static float GetRtsMapDistance(Vector3 listener, Vector3 jet) =>
        Vector2.Distance(new(listener.X, listener.Z), new(jet.X, jet.Z));

    /// <summary>From -1, left of the listener, to 1, right of it, judged on the ground plane.</summary>
    public static float GetStereoPan(Transform? listener, Vector3 sourcePosition)
    {
        if (listener is null)
            return 0;

        var offset = sourcePosition - listener.Position;
        if (offset.LengthSquared() < SmallestSquaredOffset)
            return 0;

        var right = Flat(listener.Right);
        right = right.LengthSquared() < SmallestSquaredOffset ? Vector3.UnitX : right.Normalized;
        var flatOffset = Flat(offset);
        if (flatOffset.LengthSquared() < SmallestSquaredOffset)
            return 0;

        return Math.Clamp(Vector3.Dot(right, flatOffset.Normalized), -1, 1);
    }

    private static Vector3 Flat(Vector3 vector) => vector with { Y = 0 };
}
