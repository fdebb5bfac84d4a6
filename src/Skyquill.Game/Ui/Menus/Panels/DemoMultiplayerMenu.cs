using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Panels;

/// <summary>
/// The desktop menu's online page: a co-operative game in one of a few jets, chosen by mouse or by the controller's
/// directions, and started by its button or the controller's submit.
/// </summary>
public sealed class DemoMultiplayerMenu : KorvoMenu
{
    /// <summary>The stored jet, shared with the multiplayer menu of the other front end.</summary>
    public const string MultiplayerJetKey = "MPJetKey";

    public MainMenu? MainMenu;
    public required Button StartButton;

    /// <summary>One button for each offered jet, in the order of <see cref="JetTypes"/>.</summary>
    public List<MultiplayerJetButton> JetButtons = [];

    private JetType _selectedJet;
    private bool _leftHeld, _rightHeld, _upHeld, _downHeld;

    // The frame in which the page last opened: the controller's press that opened it is not also its start.
    private int _shownFrame = -1;

    /// <summary>The jets on offer.</summary>
    public static IReadOnlyList<JetType> JetTypes { get; } =
        [JetType.F22, JetType.Su57, JetType.F16, JetType.FA18, JetType.Su27];

    public JetType SelectedJet => _selectedJet;

    protected override void OnStart()
    {
        _selectedJet = (JetType)Settings.Stored.GetInt(MultiplayerJetKey, (int)JetType.F22);
        UpdateButtons();
        StartButton.Clicked += StartMultiplayer;
        for (int i = 0; i < JetButtons.Count && i < JetTypes.Count; i++)
        {
            var jet = JetTypes[i];
            JetButtons[i].SelectButton.Clicked += () => Choose(jet);
        }
    }

    protected override void OnEnabled() => _shownFrame = Time.Frame;

    protected override void Step()
    {
        KeepSelection();
        UpdateGamepadSelection();
        UpdateGamepadActions();
    }

    /// <summary>Marks the chosen jet's button; a stored jet that is not on offer marks none.</summary>
    public void UpdateButtons()
    {
        int chosen = IndexOf(_selectedJet);
        for (int i = 0; i < JetButtons.Count; i++)
            JetButtons[i].SetSelected(i == chosen);
    }

    /// <summary>Steps through the jets, round from the last to the first and back.</summary>
    public void StepJet(int direction)
    {
        int count = JetTypes.Count;
        if (count == 0)
            return;

        int at = Math.Max(IndexOf(_selectedJet), 0);
        Choose(JetTypes[(((at + direction) % count) + count) % count]);
    }

    public void StartMultiplayer()
    {
        if (ACWorld.Get.IfExists is not { } world)
            return;

        world.MultiplayerJetType = _selectedJet;
        world.SetJetType(_selectedJet, false);
        MainMenu.IfExists?.StartCoopMultiplayer();
    }

    /// <summary>A direction steps once as it goes down; holding it steps no further.</summary>
    public void UpdateGamepadSelection()
    {
        bool left = SteamInputRouter.NavLeft.IsPressed, right = SteamInputRouter.NavRight.IsPressed;
        bool up = SteamInputRouter.NavUp.IsPressed, down = SteamInputRouter.NavDown.IsPressed;
        if ((left && !_leftHeld) || (up && !_upHeld))
            StepJet(-1);
        if ((right && !_rightHeld) || (down && !_downHeld))
            StepJet(1);
        (_leftHeld, _rightHeld, _upHeld, _downHeld) = (left, right, up, down);
    }

    public void UpdateGamepadActions()
    {
        if (SteamInputRouter.Submit.WasPressedThisFrame && Time.Frame != _shownFrame)
            StartMultiplayer();
    }

    private void Choose(JetType jet)
    {
        _selectedJet = jet;
        Settings.Stored.SetInt(MultiplayerJetKey, (int)jet);
        UpdateButtons();
    }

    private static int IndexOf(JetType jet)
    {
        for (int i = 0; i < JetTypes.Count; i++)
        {
            if (JetTypes[i] == jet)
                return i;
        }

        return -1;
    }
}
