using Skyquill.Engine.Graphics;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Ui.Controls;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft.Pilot;

/// <summary>What the pilot reads of the world, the camera and the mission, gathered in one place.</summary>
public sealed partial class ACPlayer
{
    private static OnScreenJoystick? Joystick(ACWorld world) => world.Joystick.IfExists;

    private static Vector3 TiltInput(ACWorld world) => world.GetTiltInput();

    private static bool AfterburnerWanted(ACWorld world) => world.IsAfterburerOn();

    private static bool BrakeWanted(ACWorld world) => world.IsBrakeOn();

    /// <summary>The game camera's view, through which the pointer and the fingers steer; else the main camera.</summary>
    private static Camera? GameCamera => ACGameCamera.Get.IfExists?.Camera ?? Camera.Main;

    private static bool CameraInSetMode => ACGameCamera.Get.IfExists?.InSetCameraMode == true;

    private static bool MissionBlocksInput => Mission.Get.IfExists?.BlockInputInFocusCamera == true;

    /// <summary>The bombing camera of the mission, through which the bomb sight is steered.</summary>
    private static Transform? BombingCamera => Mission.Get.IfExists?.MfdCamera.IfExists?.Transform;
}
