/*
 * Steps three stored gameplay settings, one per button: a press works out the next value, stores
 * it, rewrites the button's text and passes the value on. Showing the tab sends the stored
 * difficulty and aim assist through the same update methods, so opening it applies them as well as
 * displaying them. The press handlers use the saved values that OnEnabled creates, so it must run
 * before a press. With no options model, difficulty and aim assist go straight to the world, if
 * there is one.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Options.Tabs;

/// <summary>Difficulty, aim assist and the bombs' and rockets' physics, each stepped by its button.</summary>
public sealed class GameplayTab : Component
{
    /// <summary>
    /// The modulus that wraps the step: from a stored value of zero or more, a press gives 0 to 3,
    /// so a level numbered higher could not be reached by pressing.
    /// </summary>
    private const int AimAssistLevels = 4;

    public Button? DifficultyButton, AimAssistButton, BombPhysicsButton;
    public Label? DifficultyButtonText, AimAssistButtonText, BombPhysicsButtonText;

    private SaveInt? _difficulty, _aimAssist;
    private SaveBool? _useNewBombRocketPhysics;

    /// <summary>Reads the stored values each time the tab shows, since the options page may have changed them.</summary>
    protected override void OnEnabled()
    {
        _difficulty = new SaveInt(Options.DifficultyKey, (int)Difficulty.Normal);
        _aimAssist = new SaveInt(Options.AimAssistKey, (int)AimAssistLevel.Low);
        _useNewBombRocketPhysics = new SaveBool(Options.UseNewBombRocketPhysicsKey, true);
        OnDifficultyUpdated((Difficulty)_difficulty.Get());
        OnAimAssistUpdated((AimAssistLevel)_aimAssist.Get());
        // Without its button the physics choice is neither labelled nor handed to the model here.
        if (BombPhysicsButton is null)
            return;

        RefreshBombPhysicsButtonText();
        Model?.SetUseNewBombRocketPhysics(_useNewBombRocketPhysics.Get());
    }

    protected override void OnStart()
    {
        DifficultyButton?.Clicked += DifficultyButtonPressed;
        AimAssistButton?.Clicked += AimAssistButtonPressed;
        BombPhysicsButton?.Clicked += BombPhysicsButtonPressed;
    }

    public void DifficultyButtonPressed()
    {
        var next = Options.GetNextDifficulty((Difficulty)_difficulty!.Get());
        _difficulty.Set((int)next);
        OnDifficultyUpdated(next);
    }

    public void AimAssistButtonPressed()
    {
        // A stored 3 becomes (3 + 1) % 4 = 0, so the last level leads back to the first.
        var next = (AimAssistLevel)((_aimAssist!.Get() + 1) % AimAssistLevels);
        _aimAssist.Set((int)next);
        OnAimAssistUpdated(next);
    }

    public void BombPhysicsButtonPressed()
    {
        bool useNew = !_useNewBombRocketPhysics!.Get();
        _useNewBombRocketPhysics.Set(useNew);
        Model?.SetUseNewBombRocketPhysics(useNew);
        RefreshBombPhysicsButtonText();
    }

    public void OnDifficultyUpdated(Difficulty difficulty)
    {
        Options.SetText(DifficultyButtonText, Options.OptionValue("difficulty", difficulty.ToString()));
        if (Model is { } options)
            options.SetDifficulty(difficulty);
        else
            ACWorld.Get.IfExists?.Difficulty = difficulty;
    }

    public void OnAimAssistUpdated(AimAssistLevel aimAssist)
    {
        Options.SetText(AimAssistButtonText, Options.OptionValue("aim_assist", aimAssist.ToString()));
        if (Model is { } options)
            options.SetAimAssist(aimAssist);
        else
            ACWorld.Get.IfExists?.SetAimAssist(aimAssist);
    }

    /// <summary>
    /// A choice not yet read counts as new, in line with the stored default of true.
    /// </summary>
    public void RefreshBombPhysicsButtonText() => Options.SetText(BombPhysicsButtonText,
        Options.OptionValue("bomb_physics", _useNewBombRocketPhysics?.Get() != false ? "new" : "old"));

    /// <summary>The options model, which holds these too and hands them to the world.</summary>
    private static Options? Model => ACWorld.Get.IfExists?.Options.IfExists;
}
