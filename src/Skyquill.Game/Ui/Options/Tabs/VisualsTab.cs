using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Presentation.Rendering;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Options.Tabs;

/// <summary>
/// The graphics level, stepped by its button, and the switches for detailed effects, friendly outlines, close-up
/// bubbles and dynamic resolution. Each change is stored and handed to the options model, which applies it.
/// </summary>
public sealed class VisualsTab : Component
{
    private const int GraphicsLevels = 3;

    public Button? GraphicsButton;
    public Label? GraphicsButtonText;
    public Toggle? HdParticlesToggle, FriendOutlinesToggle, ZoomBubblesToggle, DynamicResolutionToggle;

    private SaveInt? _graphicsLevel;

    /// <summary>Reads the stored values each time the tab shows; reading applies nothing.</summary>
    protected override void OnEnabled()
    {
        _graphicsLevel = new SaveInt(Options.GraphicsKey, (int)GraphicsLevel.High);
        RefreshGraphicsText();
        _ = new SaveBool(Options.HdParticlesKey, true, HdParticlesToggle, on => Model?.SetHdParticles(on));
        _ = new SaveBool(Options.FriendOutlinesKey, true, FriendOutlinesToggle, on => Model?.SetFriendOutlines(on));
        _ = new SaveBool(Options.ZoomBubblesKey, true, ZoomBubblesToggle, on => Model?.SetZoomBubbles(on));
        _ = new SaveBool(DynamicResolutionController.PreferenceKey, false, DynamicResolutionToggle, on =>
        {
            DynamicResolutionController.SetUserEnabled(on);
            Model?.DynamicResolutionUpdated();
        });
    }

    protected override void OnStart() => GraphicsButton?.Clicked += GraphicsButtonPressed;

    /// <summary>Low, Medium, High and round again.</summary>
    public void GraphicsButtonPressed()
    {
        var next = (GraphicsLevel)((_graphicsLevel!.Get() + 1) % GraphicsLevels);
        _graphicsLevel.Set((int)next);
        RefreshGraphicsText();
        Model?.SetGraphicsLevel(next);
    }

    private void RefreshGraphicsText() => Options.SetText(GraphicsButtonText,
        Options.OptionValue("graphics", ((GraphicsLevel)_graphicsLevel!.Get()).ToString()));

    private static Options? Model => ACWorld.Get.IfExists?.Options.IfExists;
}
