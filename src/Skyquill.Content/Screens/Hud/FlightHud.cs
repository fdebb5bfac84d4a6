/*
 * Assembles the flight HUD as a tree of named groups under one canvas and connects it to the
 * game's objects. Build first makes the widgets it owns, then nests them into groups, then stores
 * them on the InGameUi component that drives them. After that it passes the groups to the other
 * builders, which add their own parts to them and hand these to the world. With a null world the
 * tree is still built and returned, but nothing is handed over.
 */
using Skyquill.Content.Screens.Options;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Engine.Widgets.Typography;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;
using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The flight HUD's root and its groups. The touch layout holds only the buttons that have a key on the desktop;
/// everything else lies outside it and answers the mouse in both layouts.
/// </summary>
public static class FlightHud
{
    private const int HudOrder = 5;
    /// <summary>
    /// InGameUi has a separate field for each of the six buttons and texts, filled by fixed index 0
    /// to 5 in Build. A smaller count would throw there; a larger one would build buttons that no
    /// field receives.
    /// </summary>
    private const int MissionButtonCount = 6;
    private const float MissionButtonWidth = 220, MissionButtonHeight = 56;
    private const float Edge = 32;
    private const float Gap = 16;

    /// <summary>Builds the HUD under its own canvas and hands its root to the world, when there is one.</summary>
    public static InGameUi Build(ACWorld? world)
    {
        var canvas = Theme.ScreenCanvas(HudOrder).Named("InGameUi");
        var hud = canvas.SceneObject.Add(new InGameUi { World = world });

        var special = new Label[1];
        var missionButtons = new Button[MissionButtonCount];
        var missionTexts = new Label[MissionButtonCount];
        for (var i = 0; i < MissionButtonCount; i++)
        {
            missionTexts[i] = ReadOut("").With(label => label.Wraps = true);
            missionButtons[i] = new Button(Style) { Width = MissionButtonWidth, Height = MissionButtonHeight }
                .Named($"MissionButton{i + 1}").Holding(missionTexts[i]);
        }

        special[0] = ReadOut("").With(label => label.Wraps = true);
        // With offsets measured to the centre, 1.5 and 2.5 button sizes leave one button's width
        // free to the right and two button heights below, beyond the 32 unit edge.
        var specialButton = Square("SpecialButton", special[0]).With(button =>
            (button.Anchor, button.Offset) = (Anchor.BottomRight, new(-Edge - (1.5f * ButtonSize), Edge + (2.5f * ButtonSize))));

        // Both take-off hints sit at the same spot, 160 below the centre. One goes into the touch
        // group and one into the desktop group, so they would overlap if both groups were active.
        var takeoffHelp = ReadOut("").With(label => (label.Anchor, label.Offset) = (Anchor.Center, new(0, -160)));
        // The desktop hint's sprite 0 is the afterburner key.
        var takeoffHelpPc = ReadOut("").With(label =>
        {
            (label.Anchor, label.Offset) = (Anchor.Center, new(0, -160));
            label.Sprites = new SpriteSheet(("Shift", HudPictures.Key("Shift")));
        });
        var nightVisionHint = ReadOut(Text("hud.night_vision_pc", "N: night vision"))
            .With(label => (label.Anchor, label.Offset) = (Anchor.BottomLeft, new(Edge + 120, Edge)));
        var mapButton = new Button(Style) { Width = MissionButtonWidth, Height = MissionButtonHeight }.Named("MapButton")
            .Holding(ReadOut(Text("hud.map", "Map")))
            .With(button => (button.Anchor, button.Offset) = (Anchor.TopLeft,
                new(Edge + HudRadar.Diameter + Gap + (MissionButtonWidth / 2), -Edge - (MissionButtonHeight / 2))));

        var radarParent = Group("RadarParent");
        var radarUi = Group("RadarUi", radarParent);
        // RadarUi sits one level above the group it is given as Parent, so it stays active when
        // that group is switched off.
        radarUi.SceneObject.Add(new RadarUi { Parent = radarParent.SceneObject });
        var radar = Group("Radar", radarUi);

        var (bossBarColumn, bossBars) = BossBars.Build();

        var rightBottom = Group("RightBottom");
        var maneuvers = Group("Maneuvers");
        var eject = EjectPrompt.Build(world);
        var mobile = Group("MobileUi", rightBottom, maneuvers, specialButton, takeoffHelp, eject.Panel);
        var desktop = Group("DesktopUi", takeoffHelpPc, nightVisionHint);
        var input = Group("InputParent", mobile, desktop);
        // The offset is 32 + 220 / 2 = 142, which puts the column's left side 32 units from the
        // screen's edge.
        var missionColumn = new Widget
        {
            Anchor = Anchor.Left,
            Offset = new(Edge + (MissionButtonWidth / 2), 0),
            Layout = new Column { Spacing = 12 },
        }.Named("MissionButtons").Holding(missionButtons);
        var survivor = Group("SurvivorUi");
        // Both sticks lie outside the touch layout, so that a mouse can hold them on the desktop too.
        var sticks = world?.Options is { } options ? FlightSticks.Build(options) : null;
        // Sticks is null without a world or its options, so the list can hold a null entry. The
        // shared eject parts go here rather than under the touch group, so hiding that group
        // leaves them alone.
        var regular = Group("RegularParent", [sticks, input, missionColumn, survivor, .. eject.Shared]);
        var shared = Group("SharedParent", radar, bossBarColumn);
        var hideable = Group("Hideable", shared, regular);
        var blackout = new Image { Anchor = Anchor.Fill, Color = Color.Black.WithAlpha(0) }.Named("BlackoutOverlay");
        // The blackout is added after the hideable groups so that it covers them, and it starts
        // fully transparent. Being outside Hideable, it does not vanish with them.
        canvas.Holding(hideable, blackout);

        hud.InputParent = input.SceneObject;
        hud.RightBottom = rightBottom.SceneObject;
        hud.Maneuvers = maneuvers.SceneObject;
        hud.RegularParent = regular.SceneObject;
        hud.SharedParent = shared.SceneObject;
        hud.SurvivorUi = survivor.SceneObject;
        hud.TakeoffHelp = takeoffHelp;
        hud.TakeoffHelpPC = takeoffHelpPc;
        hud.SpecialButton = specialButton;
        hud.SpecialButtonText = special[0];
        hud.NightVisionPC = nightVisionHint.SceneObject;
        (hud.MissionButton, hud.MissionButton2, hud.MissionButton3) = (missionButtons[0], missionButtons[1], missionButtons[2]);
        (hud.MissionButton4, hud.MissionButton5, hud.MissionButton6) = (missionButtons[3], missionButtons[4], missionButtons[5]);
        (hud.MissionButtonText, hud.MissionButton2Text, hud.MissionButton3Text) = (missionTexts[0], missionTexts[1], missionTexts[2]);
        (hud.MissionButton4Text, hud.MissionButton5Text, hud.MissionButton6Text) = (missionTexts[3], missionTexts[4], missionTexts[5]);
        hud.DynamicCampaignMapButtons = [mapButton];
        hud.MobileUi = mobile.SceneObject;
        hud.DesktopUi = desktop.SceneObject;
        hud.BossBars = bossBars;
        hud.Radar = radar.SceneObject;
        hud.Hideable = hideable.SceneObject;
        hud.BlackoutOverlay = blackout;
        TouchControls.Build(world, hud, mobile, rightBottom, maneuvers);
        // The returned widget is kept for HudIndicators below, whose off-screen pointers keep
        // clear of it, so this call must come first.
        var weaponKeys = DesktopPanel.Build(world, desktop);
        HudReadouts.Build(world, regular);
        SurvivorBars.Build(world, survivor);
        HudMarks.Build(world, regular);
        ZoomBubbles.Build(world, regular);
        // The bubbles of jets off the screen's edge may come to lie under the way back to the map, but never over it.
        regular.Holding(mapButton);
        // The warnings join the shared group, which lies outside RegularParent, so hiding the
        // regular group does not hide them. The pause button and stall directions go on the canvas
        // itself, after the blackout.
        FlightWarnings.Build(world, hud, canvas, shared, mobile);
        LandingAid.Build(shared);
        PauseScreen.Build(world);
        PhotoCamera.Build(world);
        TargetingCamera.BuildGunCamera(world, regular);
        EditorTestButtons.Build(world, regular);
        MissionConsole.Build(world, regular);
        // Require finds the RadarUi component added to this group earlier.
        HudIndicators.Build(world, radarUi.SceneObject.Require<RadarUi>(), radarParent, regular, weaponKeys);

        if (world is not null)
        {
            if (world.GameConstants is { } constants)
                HudFonts.HandTo(constants);
            // The world receives the canvas's scene object, the same one that carries the returned
            // InGameUi component.
            world.InGameUi = canvas.SceneObject;
            world.RadarUi = radarUi.SceneObject;
            world.InputUIParent = input.SceneObject;
            world.Canvas = canvas;
        }

        return hud;
    }
}
