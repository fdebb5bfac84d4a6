using Skyquill.Content;
using Skyquill.Content.Screens.Options;
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Ui.Controls;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;
using GameOptions = Skyquill.Game.Ui.Options.Options;

namespace Skyquill.Game.Tests.Ui.Options;

/// <summary>The options and their screen in a scene of their own, with the settings that a test stores first.</summary>
public sealed class OptionsGame : IDisposable
{
    private readonly TemporaryFolder _data = new();
    private readonly TestHost _host;
    private readonly bool _pageLater;

    /// <param name="settings">The settings file that the player left, if any.</param>
    /// <param name="inTheGame">
    /// Whether it is the game's own scene, whose world starts the options and whose menus open their page.
    /// </param>
    /// <param name="pageLater">Whether the page is made only after the options have started.</param>
    public OptionsGame(
        string? settings = null,
        int memoryMegabytes = 8192,
        ScreenSize? screen = null,
        bool inTheGame = false,
        bool pageLater = false)
    {
        _pageLater = pageLater;
        if (settings is not null)
            File.WriteAllText(Path.Combine(_data.Path, "settings.json"), settings);

        var mainScene = SkyquillGame.Definition.Scenes[0];
        var game = SkyquillGame.Definition with { Scenes = [inTheGame ? () => WithSticks(mainScene) : Build] };
        _host = new TestHost(game, options => options with
        {
            DataFolder = _data.Path,
            MemoryMegabytes = memoryMegabytes,
            ScreenSize = screen ?? new(1280, 720),
        });
        if (inTheGame)
        {
            _host.RunUntil(() => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
            OpenTheMenusPage();
        }
        else
        {
            Options.Init();
        }

        if (pageLater)
            BuildPage();

        _host.RunFrames(1);
    }

    public GameOptions Options { get; private set; } = null!;

    public Panel Page { get; private set; } = null!;

    public FixedJoystick FixedStick { get; private set; } = null!;

    public DynamicJoystick DynamicStick { get; private set; } = null!;

    public int BackPresses { get; private set; }

    public Settings Stored => Settings.Stored;

    /// <summary>What the settings file on the disk holds now.</summary>
    public string SettingsFile => File.ReadAllText(Path.Combine(_data.Path, "settings.json"));

    public TestHost Host => _host;

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    /// <summary>Scrolls a control into view, if it lies on a list, and clicks it with the mouse.</summary>
    public void Click(Control control)
    {
        control.SceneObject.FindInParents<ScrollList>()?.Reveal(control);
        ClickAt(control.ScreenArea.Center);
    }

    /// <summary>Opens the time limit's list with the mouse and clicks the entry so many rows away.</summary>
    public void PickTimeLimit(int rowsDown)
    {
        Click(Options.TimeLimitDropdown!);
        var row = Focus.Selected!;
        for (int i = 0; i < Math.Abs(rowsDown); i++)
            row = row.Neighbour(new(0, -Math.Sign(rowsDown)))!;

        ClickAt(row.ScreenArea.Center);
    }

    public void Press(Key key)
    {
        InputFeed.Set(key, down: true);
        _host.RunFrames(1);
        InputFeed.Set(key, down: false);
        _host.RunFrames(1);
    }

    public void ClickAt(Vector2 pixel)
    {
        InputFeed.MoveMouse(pixel);
        InputFeed.Set(MouseButton.Left, down: true);
        _host.RunFrames(1);
        InputFeed.Set(MouseButton.Left, down: false);
        _host.RunFrames(1);
    }

    /// <summary>Gives the game's own options their sticks, once its scene stands and before anything starts.</summary>
    private void WithSticks(Action mainScene)
    {
        mainScene();
        Scene.Loaded += BuildOnce;

        void BuildOnce()
        {
            Scene.Loaded -= BuildOnce;
            Options = Scene.Find<ACWorld>(includeInactive: true)!.Options!;
            AddSticks();
        }
    }

    /// <summary>Leaves the title and opens the options page, as the menus' Options button does.</summary>
    private void OpenTheMenusPage()
    {
        IntroScene.Get!.StartPressed();
        _host.RunFrames(1);
        Scene.FindNamed("MenuUi")!.FindChild("OptionsPanel")!.Active = true;
        _host.RunFrames(1);
        Page = Options.GraphicsButton!.SceneObject.FindInParents<ScrollList>()!.SceneObject.Parent!.Require<Panel>();
    }

    private void Build()
    {
        Options = new SceneObject("Options").Add(new GameOptions());
        AddSticks();
        if (!_pageLater)
            BuildPage();
    }

    private void AddSticks()
    {
        new Canvas().Holding(FlightSticks.Build(Options));
        (FixedStick, DynamicStick) = (Options.FixedJoystick!, Options.DynamicJoystick!);
    }

    private void BuildPage()
    {
        Page = OptionsScreen.Build(Options, () => BackPresses++);
        new Canvas().Holding(Page);
    }
}
