using Skyquill.Content.Aircraft;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;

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

/// <summary>Renders the aircraft's pictures a few a frame from the start, while the player reads the title.</summary>
internal sealed class JetPortraits : Component
{
    private const int Width = 384, Height = 224;
    private const int PerFrame = 2;

    // The portrait leaves room round the aircraft for a gallery; a menu picture wants it larger.
    private static readonly Rect Crop = new(0.14f, 0.1f, 0.72f, 0.8f);

    protected override void OnStart()
    {
        if (App.HasWindow)
            StartRoutine(RenderAll());
    }

    private IEnumerator<Wait> RenderAll()
    {
        var sprites = SceneObject.Require<JetSprites>().Sprites;
        int done = 0;
        foreach (var kind in AircraftTable.Kinds)
        {
            if ((int)kind >= 0 && (int)kind < sprites.Count)
                sprites[(int)kind] = Portrait(kind);
            if (++done % PerFrame == 0)
            {
                ShowOnJetScreen();
                yield return Wait.NextFrame;
            }
        }

        ShowOnJetScreen();
    }

    /// <summary>Puts the pictures that have arrived on the jet screen, if it is open.</summary>
    private static void ShowOnJetScreen()
    {
        if (JetsUi.Get is not { } jets || !jets.SceneObject.ActiveInScene)
            return;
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
}
