using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Ui.Options.Tabs;
using GameOptions = Skyquill.Game.Ui.Options.Options;

namespace Skyquill.Game.Tests.Ui.Options.Tabs;

/// <summary>The game's own scene with the tabbed options screen opened from the options page.</summary>
public sealed class TabsGame : IDisposable
{
    private readonly OptionsGame _game;

    public TabsGame(string? settings = null)
    {
        _game = new OptionsGame(settings, inTheGame: true);
        Screen = Scene.FindNamed("MenuUi")!.FindChild("OptionTabsPanel")!;
    }

    /// <summary>The holder of the tabbed screen, shown while it is open.</summary>
    public SceneObject Screen { get; }

    public GameOptions Options => _game.Options;

    public OptionsMenu Menu => Find<OptionsMenu>();

    public TestHost Host => _game.Host;

    public Engine.Storage.Settings Stored => _game.Stored;

    public T Find<T>()
        where T : class => Screen.FindInChildren<T>(includeInactive: true)!;

    /// <summary>Presses the options page's button that leads to the tabs.</summary>
    public void Open()
    {
        var foot = _game.Page.SceneObject.FindChild("Foot")!;
        _game.Click(foot.FindAllInChildren<Button>()[^1]);
    }

    /// <summary>Opens the tab with the mouse, by its button.</summary>
    public void OpenTab(int index) => Click(Menu.Buttons[index]);

    public void Click(Control control) => _game.Click(control);

    public void ClickOnOptionsPage(Control control) => _game.Click(control);

    public void Press(PadButton button)
    {
        InputFeed.Set(button, down: true);
        Host.RunFrames(1);
        InputFeed.Set(button, down: false);
        Host.RunFrames(1);
    }

    public void Press(Key key) => _game.Press(key);

    public void Dispose() => _game.Dispose();
}
