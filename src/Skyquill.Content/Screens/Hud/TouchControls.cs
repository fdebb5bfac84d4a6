/*
 * Builds the right thumb's buttons into the groups that the caller passes in, then connects them
 * to the world. WeaponButton returns each button with its label and reload cover, and Build adds
 * the component that the world reads for it. The mode buttons go through a loop into parallel
 * lists, where one index means the same button in each list. Everything is placed before the check
 * for a world, so without one the layout is complete but the flight buttons drive nothing.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Ui.Controls;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The touch layout's flight buttons, for the right thumb: the trigger, the two weapon modes, the weapon-system and
/// weapon switches, and the manoeuvre.
/// </summary>
internal static class TouchControls
{
    /// <summary>
    /// An offset of Edge + TriggerSize + 12 = 194 clears the trigger by 12. The mode places thus
    /// come to (-194, 32), (-32, 194), (-194, 148) and (-310, 32).
    /// </summary>
    private const float Edge = 32, Step = 116, TriggerSize = 150;

    // The weapon buttons' places from the lower right corner: mode 1, mode 2, the system switch, the weapon switch.
    private static readonly Vector2[] ModePlaces =
    [
        new(-Edge - TriggerSize - 12, Edge),
        new(-Edge, Edge + TriggerSize + 12),
        new(-Edge - TriggerSize - 12, Edge + Step),
        new(-Edge - TriggerSize - 12 - Step, Edge),
    ];

    private static readonly Color ReloadColor = Line.WithAlpha(0.28f);

    public static void Build(ACWorld? world, InGameUi hud, Widget mobile, Widget rightBottom, Widget maneuvers)
    {
        var (trigger, triggerText, triggerFill) = WeaponButton("PrimaryButton", TriggerSize);
        trigger.With(button => (button.Anchor, button.Offset) = (Anchor.BottomRight, new(-Edge, Edge)));
        var triggerHold = trigger.SceneObject.Add(new UiButton());
        rightBottom.Holding(trigger);

        var modeObjects = new List<SceneObject>();
        var modeTexts = new List<Label>();
        var modeHolds = new List<UiButton>();
        var modeFills = new List<Image>();
        // The hand-over below reads indexes 0 to 3, so ModePlaces needs at least four entries, in
        // the order given there.
        for (int i = 0; i < ModePlaces.Length; i++)
        {
            var (button, text, fill) = WeaponButton($"ModeButton{i + 1}", ButtonSize);
            // The lambda reads i, which all passes share, so it has to run within this pass; after
            // the loop i would be 4 and out of range.
            button.With(b => (b.Anchor, b.Offset) = (Anchor.BottomRight, ModePlaces[i]));
            // Only the last button, the weapon switch, has a fixed caption. The others start
            // empty, and the world gets their labels.
            if (i == ModePlaces.Length - 1)
                text.Text = Text("hud.switch_weapon", "Switch");
            modeObjects.Add(button.SceneObject);
            modeTexts.Add(text);
            modeHolds.Add(button.SceneObject.Add(new UiButton()));
            modeFills.Add(fill);
            rightBottom.Holding(button);
        }

        var (cobra, cobraText, cobraFill) = WeaponButton("CobraButton", ButtonSize);
        // At (-310, 148), one Step above the weapon switch.
        cobra.With(b => (b.Anchor, b.Offset) = (Anchor.BottomRight, new(-Edge - TriggerSize - 12 - Step, Edge + Step)));
        cobraText.Text = "Cobra";
        var cobraHold = cobra.SceneObject.Add(new InputButton());
        maneuvers.Holding(cobra);

        var nightVision = Square("NightVisionButton", Caption(Text("hud.night_vision", "Night\nVision")))
            .With(b => (b.Anchor, b.Offset) = (Anchor.Right, new(-Edge, 60)));
        mobile.Holding(nightVision);
        // Registered with the HUD before the check for a world, so the HUD knows this button
        // either way.
        hud.NightVisionButtons.Add(nightVision);

        if (world is null)
            return;

        // Handlers run in the order they were added, so ShootPrimaryPressed is called before
        // IsPrimaryButtonDown turns true.
        trigger.Pressed += world.ShootPrimaryPressed;
        trigger.Pressed += () => world.IsPrimaryButtonDown = true;
        trigger.Released += () => world.IsPrimaryButtonDown = false;
        world.PrimaryButton = triggerHold;
        world.PrimaryButtonText = triggerText;
        world.MissileReloadImage = triggerFill;
        // These lists hold all four buttons, the weapon switch included at index 3.
        world.ModeButtons = modeObjects;
        world.ModeButtonsText = modeTexts;
        (world.Mode1Button, world.Mode2Button, world.Mode3Button, world.SwitchWeaponButton) =
            (modeHolds[0], modeHolds[1], modeHolds[2], modeHolds[3]);
        (world.Mode1ReloadImage, world.Mode2ReloadImage, world.Mode3ReloadImage) = (modeFills[0], modeFills[1], modeFills[2]);
        world.CobraButton = cobraHold;
        world.ManeuverText = cobraText;
        world.CobraReloadImage = cobraFill;
        // The special button belongs to the HUD and may be absent; then the world's reference is
        // left as it was.
        if (hud.SpecialButton is { } special)
            world.SpecialButton = special.SceneObject.Add(new UiButton());
    }

    /// <summary>A round button with a reload cover that drains upwards as the weapon comes back.</summary>
    private static (Button Button, Label Text, Image Fill) WeaponButton(string name, float size)
    {
        // Fill starts at 0, so no cover shows until a reload raises it. The infinite radius rounds
        // the cover to the same circle as the button.
        var fill = new Image
        {
            Anchor = Anchor.Fill,
            Color = ReloadColor,
            CornerRadius = float.PositiveInfinity,
            FillDirection = FillDirection.Downwards,
            Fill = 0
        }.Named("Reload");
        var text = Caption("");
        var button = new Button(Style) { Width = size, Height = size, CornerRadius = float.PositiveInfinity }
            .Named(name).Holding(fill, text);
        return (button, text, fill);
    }

    /// <summary>
    /// The label fills its button and wraps in slightly smaller type, so that captions of two lines
    /// have room.
    /// </summary>
    private static Label Caption(string text) => WithRoom(ReadOut(text).With(label =>
    {
        label.Anchor = Anchor.Fill;
        label.Wraps = true;
        label.FontSize = TextSize - 2;
    }));
}
