using Skyquill.Content;
using Skyquill.Content.Effects;
using Skyquill.Content.Missions;
using Skyquill.Content.Online;
using Skyquill.Content.Screens;
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.GameModes;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Ui.Menus;

/// <summary>
/// The real main scene with its menus, past the title, with aircraft templates of the test's choosing.
/// </summary>
internal sealed class MenuGame : TestHost
{
    public MenuGame(params (JetType Kind, int Skins)[] templates)
        : this(0, templates)
    {
    }

    /// <param name="desktopMenu">The stored choice of the desktop main menu, as the player left it.</param>
    public MenuGame(int desktopMenu, params (JetType Kind, int Skins)[] templates)
        : base(SkyquillGame.Definition with
        {
            AddAssets = assets => AddAssets(assets, templates),
            OnLaunch = () =>
            {
                Settings.Stored.SetInt(IntroScene.DesktopMenuKey, desktopMenu);
                SkyquillGame.Definition.OnLaunch?.Invoke();
            },
        })
    {
        RunFrames(2);
    }

    public static ACWorld World => ACWorld.Get;

    public static JetsUi Jets => JetsUi.Get!;

    public GameModesPanel Modes => Scene.Find<GameModesPanel>(includeInactive: true)!;

    /// <summary>Chooses a mode as its button does, which opens the jet screen.</summary>
    public void Choose(Action<ACWorld> mode)
    {
        mode(World);
        RunFrames(2);
    }

    public void Click(Button button)
    {
        button.Click();
        RunFrames(1);
    }

    public void Press(Key key)
    {
        InputFeed.Set(key, down: true);
        RunFrames(1);
        InputFeed.Set(key, down: false);
        RunFrames(1);
    }

    /// <summary>The button of a kind, turning the pages with the arrow until it shows.</summary>
    public JetButton ButtonOf(JetType kind)
    {
        for (int turns = 0; turns < Jets.NumPages; turns++)
        {
            if (Jets.JetButtons.FirstOrDefault(button => button.JetType == kind) is { } button)
                return button;
            Click(Jets.RightButton);
        }

        throw new InvalidOperationException($"The grid has no {kind}.");
    }

    private static void AddAssets(AssetLibrary assets, (JetType Kind, int Skins)[] templates)
    {
        FrontEnd.AddAssets(assets);

        // The combat effects hub and the props catalogue are made as the scene loads, menus or not.
        CombatEffects.AddTo(assets);
        PropTemplates.AddAssets(assets);

        // The online starts make a network manager, as a real game's would.
        NetworkTemplates.AddTo(assets);
        foreach (var (kind, skins) in templates)
        {
            assets.Add("GameObjects/PlayerJets/ACPlayer" + kind, () => new SceneObject("ACPlayer" + kind).Add(new ACPlane
            {
                JetType = kind,
                Speed = 52,
                RotateSpeed = 82,
                Health = 16,
                MissileReloadTime = 7,
                FireGuns = true,
                Skins = [.. Enumerable.Range(0, skins).Select(_ => new PlayerSkin())],
            }));
        }
    }
}
