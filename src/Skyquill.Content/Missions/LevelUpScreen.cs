using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions.Survivor;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Missions;

/// <summary>
/// The survivor mission's level-up: the game dims behind a heading and three cards side by side, each a perk's name
/// over what it does, the whole card a button. The keys and the gamepad start on the first card.
/// </summary>
internal static class LevelUpScreen
{
    // Over the HUD and the editor, under the mission's pop-ups, the pause menu and the result screens.
    private const int LevelUpOrder = 22;
    private const float CardWidth = 380, CardLeastHeight = 200, AccentRule = 4;

    /// <summary>Builds the screen and hands its cards' place and template to the mode.</summary>
    public static void Build(SurvivorGameMode survivor)
    {
        var canvas = ScreenCanvas(LevelUpOrder).Named("SurvivorLevelUpCanvas");
        var cover = new Panel
        {
            Anchor = Anchor.Fill,
            Color = Style.SunkenColor.WithAlpha(0.5f),
            BorderWidth = 0,
            CatchesPointer = true,
        }.Named("Cover");
        var heading = Stack(
                Title(Text("survivor.level_up", "Level up!")).With(label => (label.AlignX, label.Color) = (Align.Center, Accent)),
                Body(Text("survivor.choose_upgrade", "Choose one upgrade")).With(label => (label.AlignX, label.Color) = (Align.Center, Ink)))
            .With(stack => stack.Width = 3 * CardWidth)
            .Named("Heading");
        var cards = new Widget { Layout = new Row { Spacing = Pad, Across = Align.Stretch }, IsMenu = true }.Named("OptionsParent");
        var column = new Widget { Anchor = Anchor.Center, Layout = new Column { Spacing = Wide, Across = Align.Center } }
            .Named("LevelUp").Holding(heading, cards);
        canvas.Holding(cover, column);
        cover.SceneObject.Active = heading.SceneObject.Active = cards.SceneObject.Active = false;
        cards.SceneObject.Add(new ShownWithCards { Others = [cover.SceneObject, heading.SceneObject] });

        survivor.OptionsParent = cards.SceneObject;
        survivor.OptionPrefab = Card();
    }

    private static string Text(string key, string english) => GameLocalization.GetOrDefault("Gameplay", key, english);

    /// <summary>
    /// A tall button: a rule of the accent, the perk's name, and what it does below. It grows with a long name, and the
    /// row gives all three the height of the tallest.
    /// </summary>
    private static SurvivorLevelUpOption Card() => SceneObject.BuildTemplate(() =>
    {
        var rule = new Image { Height = AccentRule, Color = Accent }.Named("Rule");
        var title = Heading("").With(label => (label.Wraps, label.Color) = (true, Ink));
        var description = Body("").With(label => (label.Wraps, label.Color) = (true, Faint));
        var button = new Button(Style) { Width = CardWidth, MinHeight = CardLeastHeight }.Named("PerkCard").Holding(rule, title, description);
        button.Layout = new Column { Spacing = Gap, Padding = Edges.Of(Pad, Pad), Across = Align.Stretch };
        (button.Color, button.BorderColor, button.CornerRadius) = (Style.PanelColor, Style.BorderColor, 8);
        var option = new SurvivorLevelUpOption { Title = title, Description = description, SelectButton = button };
        button.SceneObject.Add(option);
        return option;
    });

    /// <summary>
    /// Shows the dimming and the heading exactly while the cards are up, and keeps the keys on a card, also after a
    /// mission's text has come and gone over them.
    /// </summary>
    private sealed class ShownWithCards : Component
    {
        public List<SceneObject> Others = [];

        protected override void OnEnabled()
        {
            SetOthers(true);
            SelectFirst();
        }

        protected override void OnDisabled() => SetOthers(false);

        protected override void Step()
        {
            if (Focus.Selected is not { SceneObject.ActiveInScene: true })
                SelectFirst();
        }

        private void SelectFirst() => SceneObject.FindInChildren<Button>()?.Select();

        private void SetOthers(bool shown)
        {
            foreach (var other in Others)
                other.Active = shown;
        }
    }
}
