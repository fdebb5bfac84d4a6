using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>The free camera of the pause menu, which looks round the scene while the game may stand still.</summary>
public sealed class PauseCamera : Component
{
    static PauseCamera() => Lasting.OnReset(() => (GamePauseInPauseCamera, Cam) = (false, null));

    // TODO(views): set to the pause camera's own camera when it starts.
    /// <summary>The pause camera's camera, whose culling the world widens at night.</summary>
    public static Camera? Cam { get; set; }

    // TODO(views): set while the game stands still under the pause camera, cleared when it closes.
    /// <summary>The game stands still under the pause camera.</summary>
    public static bool GamePauseInPauseCamera { get; set; }
}
