using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Jets;

/// <summary>
/// The gamepad's way through the screen: bumpers change the country, the pad walks the grid, triggers skins.
/// </summary>
public sealed partial class JetsUi
{
    private bool _isLeftPressed, _isRightPressed, _isUpPressed, _isDownPressed;
    private bool _skinPrevHeld, _skinNextHeld;

    protected override void Step()
    {
        if (!AcceptGamepad || !ACWorld.Get.Exists)
            return;

        // The named controller actions, which fall back to the shoulders, the pad and the triggers without a
        // controller service.
        StepFilter(SteamInputRouter.TabLeft.WasPressedThisFrame, SteamInputRouter.TabRight.WasPressedThisFrame);
        StepGrid();
        StepSkins(SteamInputRouter.SkinPrev.IsPressed, SteamInputRouter.SkinNext.IsPressed);
    }

    private void StepFilter(bool previous, bool next)
    {
        const int countries = (int)JetCountry.China + 1;
        if (previous)
            SetFilter((JetCountry)(((int)_filter + countries - 1) % countries));
        else if (next)
            SetFilter((JetCountry)(((int)_filter + 1) % countries));
    }

    private void StepGrid()
    {
        if (OnPress(SteamInputRouter.NavLeft.IsPressed, ref _isLeftPressed))
            SetJetFromRowColumn(0, -1);
        if (OnPress(SteamInputRouter.NavRight.IsPressed, ref _isRightPressed))
            SetJetFromRowColumn(0, 1);
        if (OnPress(SteamInputRouter.NavDown.IsPressed, ref _isDownPressed))
            SetJetFromRowColumn(1, 0);
        if (OnPress(SteamInputRouter.NavUp.IsPressed, ref _isUpPressed))
            SetJetFromRowColumn(-1, 0);
    }

    private void StepSkins(bool previousHeld, bool nextHeld)
    {
        bool previous = OnPress(previousHeld, ref _skinPrevHeld);
        bool next = OnPress(nextHeld, ref _skinNextHeld);
        if (previous)
            LeftSkinButtonPressed();
        else if (next)
            RightSkinButtonPressed();
    }

    /// <summary>
    /// Moves the gamepad's place in the grid by rows and columns, and chooses the kind that it lands on.
    /// </summary>
    public void SetJetFromRowColumn(int rows, int columns)
    {
        var ordered = OrderedJets;
        if (ordered.Count == 0)
            return;

        _grid.Row += rows;
        _grid.Column += columns;
        int index = _grid.UpdateFromRowColumn(ordered.Count);
        JetSelected(ordered[index]);
        SetupJets(true);
    }

    /// <summary>The gamepad's place in the grid: page, row and column.</summary>
    public (int Page, int Row, int Column) GridPosition => (_grid.Page, _grid.Row, _grid.Column);

    private static bool OnPress(bool held, ref bool wasHeld)
    {
        bool pressed = held && !wasHeld;
        wasHeld = held;
        return pressed;
    }
}
