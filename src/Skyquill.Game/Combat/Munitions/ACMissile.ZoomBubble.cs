using Skyquill.Engine.Net;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>The zoom bubble that shows an incoming missile while it lies off the screen.</summary>
public partial class ACMissile
{
    // Past this angle off its nose the player has been passed, and the missile is no threat to watch.
    private const float PassedPlayerDegrees = 80;

    private ZoomBubble? _zoomBubble;

    /// <summary>The bubble that shows this missile, or none.</summary>
    public ZoomBubble? ZoomBubble => _zoomBubble;

    /// <summary>A missile of the other side takes a free missile bubble, when one is free.</summary>
    private void TakeZoomBubble()
    {
        if (World is { } world && Team != world.PlayerTeam)
            _zoomBubble = ZoomBubbleManager.Get.IfExists?.GetMissileBubble(this);
    }

    private void ReleaseZoomBubble()
    {
        if (_zoomBubble is { } bubble && bubble.Exists)
            ZoomBubbleManager.Get.IfExists?.ReleaseMissileBubble(bubble);
        _zoomBubble = null;
    }

    /// <summary>Once the player lies behind it, the missile gives up its bubble and, where it decides, the player too.</summary>
    private void CheckPassedPlayer()
    {
        if (_zoomBubble is null || IsBallistic || ACWorld.Get.IfExists?.Player is not { } player || !player.Exists)
            return;

        var toPlayer = player.Transform.Position - Transform.Position;
        if (Vector3.Angle(Transform.Forward, toPlayer) <= PassedPlayerDegrees)
            return;

        ReleaseZoomBubble();
        if (!Network.IsClientOnly && NetworkTargetObject == player.SceneObject)
            NetworkTargetObject = null;
    }
}
