using Skyquill.Content.Aircraft;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;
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
    }

    // The briefing shows the jet that a mission gives, which the jet screen may never have asked for.
    private void RenderBriefedJet()
    {
        if (App.HasWindow && ACWorld.Get.IfExists?.MissionBriefingMenu is { IsRunning: true, Mission.Mission: { } mission } briefing
            && TryRender(mission.PlayerJetType))
        {
            briefing.RefreshJet();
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

    private static bool HasModel(JetType kind) => kind != JetType.Random && AircraftTable.Kinds.Contains(kind);

    /// <summary>Puts the pictures that have arrived on the jet screen.</summary>
    private static void ShowOn(JetsUi jets)
    {
        foreach (var button in jets.JetButtons)
            button.SetJetType(button.JetType, JetsUi.GetJetName(button.JetType));
        jets.Refresh();
    }

    private static Sprite Portrait(JetType kind)
    {
        var stage = AircraftPortrait.Show(kind, AircraftView.ThreeQuarters);
        var camera = stage.FindInChildren<Camera>()!;
        var picture = new RenderTexture(Width, Height);
        (camera.Target, camera.Background) = (picture, Color.Clear);
        camera.Render();
        stage.DestroyNow();
        return new Sprite(picture, Crop);
    }

    private sealed class RenderedPortraits
    {
        public Dictionary<JetType, Sprite> Sprites { get; } = [];
    }
}
