using Skyquill.Game.Ui.Menus.Intro;

namespace Skyquill.Game.Aircraft.Input;

/// <summary>
/// A scene component with nothing left to do: it steps aside on the title screen unless the demo menu shows.
/// </summary>
public sealed class DynamicInputUpdater : Component
{
    protected override void OnStart()
    {
        if (IntroScene.Get.Exists && !IntroScene.UseDemoMainMenu)
            Enabled = false;
    }
}
