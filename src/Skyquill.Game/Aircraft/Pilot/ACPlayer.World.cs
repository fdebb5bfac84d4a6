using Skyquill.Engine.Graphics;
using Skyquill.Game.Ui.Controls;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft.Pilot;

/// <summary>What the pilot reads of the world, the camera and the mission, gathered in one place.</summary>
public sealed partial class ACPlayer
{
    private static OnScreenJoystick? Joystick(ACWorld world) => world.Joystick.IfExists;

    private static Vector3 TiltInput(ACWorld world) => world.GetTiltInput();

    // TODO(flight): ACWorld.IsAfterburerOn(), the afterburner keys, action and button.
    private static bool AfterburnerWanted(ACWorld world) => false;

    // TODO(flight): ACWorld.IsBrakeOn(), the brake keys, action and button.
    private static bool BrakeWanted(ACWorld world) => false;

    // TODO(flight): ACWorld.GameCamera, the game camera, once it exists; until then the scene's main camera.
    private static Camera? GameCamera => Camera.Main;

    // TODO(flight): ACGameCamera.InSetCameraMode.
    private static bool CameraInSetMode => false;

    // TODO(missions): Mission.BlockInputInFocusCamera.
    private static bool MissionBlocksInput => false;

    // TODO(missions): Mission.MfdCamera, the bombing camera's transform.
    private static Transform? BombingCamera => null;
}
