using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Hangar;
using Skyquill.Game.World;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Ui.Menus.GameModes;

/// <summary>The hangar: built from its template when first needed, and shown in place of the game scene.</summary>
public sealed partial class GameModesPanel
{
    public const string DeferLoadoutsFix = "deferLoadouts";
    public const string LoadoutResource = "Deferred/LoadoutsParent";

    private const float HangarShadowDistance = 50;

    private Task<SceneObject?>? _loadoutRequest;
    private float _oldTimescale, _oldShadowValue;
    private Action<JetType>? _jetTypeCallback;

    /// <summary>The sky of the game scene, and the one behind the jet on the hangar's stand.</summary>
    public Material? GameSkybox, LoadoutSkybox;

    public LoadoutUi? LoadoutUi { get; private set; }

    public SceneObject? LoadoutParent { get; private set; }

    /// <summary>Builds the hangar now, or starts loading its template to build it when it is first opened.</summary>
    private void PrepareLoadout()
    {
        if (PerfFixes.On(DeferLoadoutsFix))
            _loadoutRequest = Assets.LoadLater<SceneObject>(LoadoutResource);
        else
            EnsureLoadout();
    }

    public void EnsureLoadout()
    {
        if (LoadoutParent.Exists)
            return;

        // A request that has not finished yet is given up for loading at once, which gives the same template.
        var template = _loadoutRequest is { IsCompletedSuccessfully: true } request
            ? request.Result
            : Assets.Load<SceneObject>(LoadoutResource);
        if (template is null)
            return;

        LoadoutParent = template.Instantiate();
        LoadoutParent.Name = "LoadoutsParent";
        LoadoutUi = LoadoutParent.FindInChildren<LoadoutUi>(includeInactive: true);
    }

    public void ShowLoadout(bool showJetSelect, JetType jetType, Action<JetType>? onJetTypeCallback,
        bool multiplayerJetsOnly)
    {
        try
        {
            _oldTimescale = Time.Scale;
            _oldShadowValue = RenderQuality.Current.ShadowDistance;
            RenderQuality.Current = RenderQuality.Current with { ShadowDistance = HangarShadowDistance };
            EnsureLoadout();
            LoadoutParent!.Active = true;
            if (GameParent.Exists)
                GameParent.Active = false;
            LoadoutUi!.Setup();
            LoadoutUi.ShowJets(showJetSelect, multiplayerJetsOnly, jetType);
            ACWorld.Get.Loadout = new();
            LoadoutUi.OnLoadoutChanged = OnLoadoutChanged;
            ShowSky(LoadoutSkybox);
            _jetTypeCallback = onJetTypeCallback;
        }
        catch (Exception exception)
        {
            Log.Warning($"The hangar could not open, so it closes again: {exception.Message}");
            HideLoadout(jetType);
        }
    }

    public void HideLoadout(JetType jetType)
    {
        try
        {
            Time.Scale = _oldTimescale;
            RenderQuality.Current = RenderQuality.Current with { ShadowDistance = _oldShadowValue };
            if (LoadoutParent.Exists)
                LoadoutParent.Active = false;
            if (GameParent.Exists)
                GameParent.Active = true;
            if (LoadoutUi.Exists)
                LoadoutUi.OnLoadoutChanged = null;
            ShowSky(GameSkybox);
            var callback = _jetTypeCallback;
            _jetTypeCallback = null;
            callback?.Invoke(jetType);
        }
        catch (Exception exception)
        {
            Log.Warning($"The hangar did not close cleanly: {exception.Message}");
            if (GameParent.Exists)
                GameParent.Active = true;
        }
    }

    /// <summary>The load that the hangar hands over, which the player's aircraft gets when it spawns.</summary>
    public void OnLoadoutChanged(Loadout loadout)
    {
        if (ACWorld.Get.Exists)
            ACWorld.Get.Loadout = loadout;
    }

    private static void ShowSky(Material? sky)
    {
        if (sky is null)
            return;

        Skies.RenderSettings.Skybox = sky;
        Skies.RenderSettings.RefreshEnvironmentLighting();
    }
}
