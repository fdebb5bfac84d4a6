using Skyquill.Engine.Audio;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Hd;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.World;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Ui.Menus.Intro;

/// <summary>
/// The title screen over the menu terrain. Any click, key or button leads on to the chosen front end: the
/// game-modes panel, or the desktop main menu when the player has asked for it.
/// </summary>
public sealed class IntroScene : Component
{
    /// <summary>The stored switch of the desktop main menu: 1 shows it, anything else the game-modes panel.</summary>
    public const string DesktopMenuKey = "DesktopMenuKey";

    /// <summary>The camera that frames the menu terrain behind the title.</summary>
    public Camera? IntroCamera;

    /// <summary>The title itself, which hides when the player goes on.</summary>
    public required SceneObject Title;

    /// <summary>The menus beneath the title, which stay unseen while it shows.</summary>
    public Widget? Menus;

    /// <summary>The title music, heard through the title and the menus until a game starts.</summary>
    public SoundSource? TitleMusic;

    /// <summary>Done once the title music has been made, off the main thread; it starts then.</summary>
    public Task? TitleMusicPrepared;

    // The music gives way to the engines over a couple of seconds rather than being cut.
    private const float MusicFadeSeconds = 2;

    private bool _leftTitle;

    static IntroScene() => Lasting.OnReset(() => Get = null);

    public static IntroScene? Get { get; private set; }

    public static bool UseDemoMainMenu => Settings.Stored.GetInt(DesktopMenuKey, 0) == 1;

    public bool Visible => Title.Active;

    /// <summary>Removes the title scene where the program has none, such as on a server.</summary>
    public static void Init()
    {
        if (Get.Exists)
            Get.SceneObject.Destroy();
        Get = null;
    }

    protected override void OnCreated() => Get = this;

    protected override void OnStart()
    {
        StartupProfiler.Mark("IntroScene.Start");
        if (TitleMusic is { } music)
            StartRoutine(StartTitleMusic(music));
    }

    private IEnumerator<Wait> StartTitleMusic(SoundSource music)
    {
        if (TitleMusicPrepared is { } prepared)
            yield return Wait.For(prepared);

        if (_leftTitle)
            yield break;

        music.Gain = MusicLevel;
        music.Play();
    }

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }

    // The press that brought the title back must not also take it away, so input counts from the next frame on.
    private bool _wasVisible;

    protected override void Step()
    {
        if (Visible && _wasVisible && AnyInput() && !AutoLoadingLevel)
            StartPressed();
        _wasVisible = Visible;
        if (Menus.Exists)
            Menus.Alpha = Visible ? 0 : 1;
        if (!_leftTitle)
            TitleMusic?.Gain = MusicLevel;
    }

    // The music sits under the master and music sliders.
    private static float MusicLevel => JetAudio.Get.IfExists?.GetMusicVolume() ?? 0;

    private void LeaveTitleMusic()
    {
        if (TitleMusic is not { } music || _leftTitle)
            return;

        _leftTitle = true;
        if (music.IsPlaying && SceneObject.ActiveInScene)
            StartRoutine(FadeOut(music));
        else
            music.Stop();
    }

    private IEnumerator<Wait> FadeOut(SoundSource music)
    {
        float step = music.Gain / MusicFadeSeconds;
        while (music.Gain > 0)
        {
            music.Gain = Scalar.MoveTowards(music.Gain, 0, step * Time.RealDelta);
            yield return Wait.NextFrame;
        }

        music.Stop();
    }

    // A level is on its way in, so a tap must not open the menus over it.
    private static bool AutoLoadingLevel => MissionManager.Get.IfExists?.IsAutoLoadLevel == true;

    /// <summary>Leaves the title for the menus, while the title shows.</summary>
    public void StartPressed()
    {
        if (!Visible)
            return;
        Title.Active = false;
        ShowMainMenu();
    }

    /// <summary>Shows the one front end that the player uses, and leaves the other asleep.</summary>
    public void ShowMainMenu()
    {
        using var sample = StartupProfiler.Sample("IntroScene.ShowMainMenu");
        var world = ACWorld.Get;
        if (!world.Exists)
            return;

        var mainMenu = ACWorld.Get.IfExists?.NewMainMenu;
        var panel = ACWorld.Get.IfExists?.GameModesPanel;
        if (UseDemoMainMenu && mainMenu.Exists)
        {
            if (panel.Exists)
                panel.SceneObject.Active = false;
            mainMenu.Show();
        }
        else if (panel.Exists)
        {
            mainMenu.IfExists?.Hide();
            panel.SceneObject.Active = true;
            panel.BackToRoot();
        }

        StartupProfiler.Mark("IntroScene.MainMenuShown");
    }

    /// <summary>Leaves the title scene when a game starts.</summary>
    public void OnGameStart()
    {
        HdContentManager.Instance.NotifyGameStarting();
        Title.Active = false;
        if (IntroCamera.Exists)
            IntroCamera.SceneObject.Active = false;
        LeaveTitleMusic();
        ACWorld.Get.IfExists?.NewMainMenu?.Hide();
    }

    private static bool AnyInput()
    {
        if (Keyboard.AnyWasPressed || Gamepad.AnyWasPressed || MouseButton.Left.WasPressed
            || MouseButton.Right.WasPressed || Focus.CancelWasPressed)
            return true;

        foreach (var touch in Handheld.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                return true;
        }

        return false;
    }
}
