using Skyquill.Engine.Graphics;
using Skyquill.Game.Ui.Controls;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft.Pilot;

/// <summary>What the pilot reads of the world, the camera and the mission, gathered in one place.</summary>
public sealed partial class ACPlayer
{
    // The world of the scene in which a finger was first seen; a new scene starts without.
    private static ACWorld? _touchSeenIn;

    /// <summary>
    /// Once a finger has touched the screen, touch steering has the say for the rest of the scene and the mouse
    /// pointer no longer steers. The mouse is never a touch, so a mouse alone never sets it.
    /// </summary>
    // TODO(flight): ACWorld.HasSeenTouch holds this, once the world declares it.
    internal static bool HasSeenTouch
    {
        get => _touchSeenIn is { } world && world == ACWorld.Get;
        private set => _touchSeenIn = value ? ACWorld.Get : null;
    }

    private static void ForgetWorldStatics() => _touchSeenIn = null;

    private static OnScreenJoystick? Joystick(ACWorld world) => world.Joystick.IfExists;

    private static Vector3 TiltInput(ACWorld world) => world.GetTiltInput();

    private static bool AfterburnerWanted(ACWorld world) => world.IsAfterburerOn();

    private static bool BrakeWanted(ACWorld world) => world.IsBrakeOn();

    // TODO(flight): ACWorld.GameCamera, the game camera, once it exists; until then the scene's main camera.
    private static Camera? GameCamera => Camera.Main;

    // TODO(flight): ACGameCamera.InSetCameraMode.
    private static bool CameraInSetMode => false;

    // TODO(missions): Mission.BlockInputInFocusCamera.
    private static bool MissionBlocksInput => false;

    // TODO(missions): Mission.MfdCamera, the bombing camera's transform.
    private static Transform? BombingCamera => null;
}
