using Skyquill.Content.Aircraft;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.Ui.Menus.Panels;
using Skyquill.Game.World;

namespace Skyquill.Content.Screens;

/// <summary>
/// The menu picture of every aircraft kind, rendered from its model in three-quarter view. Without a window nothing
/// can be drawn, so the pictures stay empty and the menus show the names alone.
/// </summary>
internal static class JetPictures
{
    public static SceneObject Build()
    {
        var sprites = new List<Sprite?>(new Sprite?[(int)JetType.MAX]);
        var holder = new SceneObject("JetSprites").Add(new JetSprites { Sprites = sprites }).SceneObject;
        holder.Add(new JetPortraits());
        return holder;
    }

    /// <summary>
    /// The hangar's thumbnails of every kind that has more than one skin, in skin order. Each is a picture that is
    /// drawn only when the jet screen first shows its kind, so that nobody waits for the hundreds of them.
    /// </summary>
    public static List<JetSkinSprites> SkinThumbnails() => Lasting<Thumbnails>.Value.Records;

    /// <summary>Starts making the thumbnails on another core, before the host runs. They read the skins.</summary>
    public static void Prepare() => Lasting<Thumbnails>.Prepare();

    private static List<JetSkinSprites> BlankThumbnails()
    {
        List<JetSkinSprites> records = [];
        foreach (var kind in AircraftTable.Kinds)
        {
            int skins = AircraftSkins.LiveriesOf(kind).Count;
            if (skins < 2)
                continue;

            var record = new JetSkinSprites { JetType = kind };
            for (int skin = 0; skin < skins; skin++)
                record.SkinSprites.Add(JetPortraits.Blank());
            records.Add(record);
        }

        return records;
    }

    // Drawn pictures outlive a scene load, so every scene shares the one list of them.
    private sealed class Thumbnails
    {
        public List<JetSkinSprites> Records { get; } = BlankThumbnails();
    }
}

/// <summary>
/// Renders the pictures that the jet screen shows, a few a frame, as it asks for them, and keeps them for the rest of
/// the run, so that the title costs nothing and a scene load renders nothing twice.
/// </summary>
internal sealed class JetPortraits : Component
{
    private const int Width = 384, Height = 224;
    private const int PerFrame = 2;

    // The portrait leaves room round the aircraft for a gallery; a menu picture wants it larger.
    private static readonly Rect Crop = new(0.14f, 0.1f, 0.72f, 0.8f);

    private List<Sprite?> _sprites = [];

    private static Dictionary<JetType, Sprite> Rendered => Lasting<RenderedPortraits>.Value.Sprites;

    protected override void OnStart()
    {
        _sprites = SceneObject.Require<JetSprites>().Sprites;
        foreach (var (kind, sprite) in Rendered)
            _sprites[(int)kind] = sprite;
    }

    protected override void Step()
    {
        RenderBriefedJet();
        if (!App.HasWindow || JetsUi.Get is not { } jets || !jets.SceneObject.ActiveInScene)
            return;

        int rendered = 0;
        var buttons = jets.JetButtons;
        for (int i = 0; i < buttons.Count && rendered < PerFrame; i++)
        {
            if (TryRender(buttons[i].JetType))
                rendered++;
        }

        if (rendered < PerFrame && TryRender(jets.SelectedJetType))
            rendered++;
        if (rendered > 0)
            ShowOn(jets);
        else
            RenderSkins(jets.SelectedJetType);
    }

    public static Sprite Blank() => new(new RenderTexture(Width, Height), Crop);

    /// <summary>Draws the thumbnails of a kind's skins, a few a frame, the first time that the kind is chosen.</summary>
    private static void RenderSkins(JetType kind)
    {
        if (JetsUi.GetJetSkins(kind) is not { } thumbnails)
            return;

        var drawn = Lasting<RenderedPortraits>.Value.Skins;
        for (int skin = 1, rendered = 0; skin < thumbnails.Count && rendered < PerFrame; skin++)
        {
            if (!drawn.Add((kind, skin)) || thumbnails[skin].Texture is not RenderTexture picture)
                continue;

            Draw(AircraftPortrait.Show(kind, AircraftView.ThreeQuarters, skin), picture);
            rendered++;
        }
    }

    // The briefings show the jet that a mission gives, which the jet screen may never have asked for.
    private void RenderBriefedJet()
    {
        if (App.HasWindow && ACWorld.Get.IfExists?.MissionBriefingMenu is { IsRunning: true, Mission.Mission: { } mission } briefing
            && TryRender(mission.PlayerJetType))
        {
            briefing.RefreshJet();
        }

        if (App.HasWindow && ACWorld.Get.IfExists?.NewMainMenu?.NewMissionBriefing is { IsRunning: true, Mission.Mission: { } desk } desktop
            && TryRender(desk.PlayerJetType))
        {
            desktop.RefreshJet();
        }

        if (App.HasWindow && ACWorld.Get.IfExists?.NewMainMenu?.DemoMultiplayerMenu is { IsRunning: true })
        {
            foreach (var kind in DemoMultiplayerMenu.JetTypes)
                TryRender(kind);
        }
    }

    /// <summary>Renders a kind's picture unless it has one or no model; answers whether it did.</summary>
    private bool TryRender(JetType kind)
    {
        if ((uint)kind >= (uint)_sprites.Count || _sprites[(int)kind] is not null || !HasModel(kind))
            return false;

        _sprites[(int)kind] = Rendered[kind] = Portrait(kind);
        return true;
    }

    private static bool HasModel(JetType kind) => kind == JetType.Random || AircraftTable.Kinds.Contains(kind);

    /// <summary>Puts the pictures that have arrived on the jet screen.</summary>
    private static void ShowOn(JetsUi jets)
    {
        foreach (var button in jets.JetButtons)
            button.SetJetType(button.JetType, JetsUi.GetJetName(button.JetType));
        jets.Refresh();
    }

    private static Sprite Portrait(JetType kind)
    {
        var picture = new RenderTexture(Width, Height);
        Draw(kind == JetType.Random ? Unknown() : AircraftPortrait.Show(kind, AircraftView.ThreeQuarters), picture);
        return new Sprite(picture, Crop);
    }

    /// <summary>The random choice is any aircraft at all: a fighter's shape in shadow, with no kind to tell.</summary>
    private static SceneObject Unknown()
    {
        var stage = AircraftPortrait.Show(RandomShape, AircraftView.ThreeQuarters);
        AircraftPortrait.Repaint(stage, from: null, Shadow);
        return stage;
    }

    private static void Draw(SceneObject stage, RenderTexture picture)
    {
        var camera = stage.FindInChildren<Camera>()!;
        (camera.Target, camera.Background) = (picture, Backdrop);
        camera.Render();
        stage.DestroyNow();
    }

    private const JetType RandomShape = JetType.F16;

    /// <summary>A pale sky behind the aircraft, so that a dark one still stands out on a dark button.</summary>
    private static readonly Color Backdrop = Color.Hex(0xB4C8DA).WithAlpha(0.6f);
    private static readonly Material Shadow = new(Shaders.Unlit) { Color = Color.Hex(0x2C3E50) };

    private sealed class RenderedPortraits
    {
        public Dictionary<JetType, Sprite> Sprites { get; } = [];

        /// <summary>The skin thumbnails already drawn, which outlive the scene as their pictures do.</summary>
        public HashSet<(JetType, int)> Skins { get; } = [];
    }
}
