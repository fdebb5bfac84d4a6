namespace Skyquill.Game.Presentation.Cameras;

/// <summary>Moves a scene element to one of two marked places, as the screen is wider than tall or not.</summary>
public sealed class CameraMoveForAspect : Component
{
    public Transform? WidePosition, TallPosition, Move;

    protected override void Step()
    {
        var place = Screen.Width > Screen.Height ? WidePosition : TallPosition;
        if (Move.Exists && place.Exists)
            Move.Position = place.Position;
    }
}
