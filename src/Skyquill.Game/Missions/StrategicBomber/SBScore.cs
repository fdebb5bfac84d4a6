using System.Globalization;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Localization;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions.StrategicBomber;

/// <summary>
/// The score and the clock of the strategic bomber game: when the time runs out, play freezes on the final score,
/// which is reported and, when anything was hit, rewarded as a completed mission.
/// </summary>
public sealed class SBScore : Component
{
    static SBScore() => Lasting.OnReset(() => Get = null);

    /// <summary>The scene's score, once it has started.</summary>
    public static SBScore? Get { get; private set; }

    public int Score;

    /// <summary>Seconds of the run that are left.</summary>
    public float TimeRemaining = 120;

    public Label? ScoreTimeText, GameOverScore;
    public SceneObject? GameOverMenu, InGameMenu;

    private bool _gameOver;

    // The read-out is rewritten only when what it shows changes, once a second or at a hit.
    private (int Score, float Seconds)? _shown;

    public bool IsGameOver => _gameOver;

    protected override void OnStart()
    {
        Get = this;
        Time.Scale = 1;
        UpdateText();
        GameOverMenu?.Active = false;
        InGameMenu?.Active = true;
    }

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }

    /// <summary>Adds points to the score.</summary>
    public void AddScore(int value) => Score += value;

    protected override void Step()
    {
        if (_gameOver)
            return;

        TimeRemaining -= Time.Delta;
        if (TimeRemaining <= 0)
        {
            TimeRemaining = 0;
            GameOver();
        }

        UpdateText();
    }

    private void UpdateText()
    {
        float seconds = MathF.Round(TimeRemaining, MidpointRounding.AwayFromZero);
        if (ScoreTimeText is null || _shown == (Score, seconds))
            return;

        _shown = (Score, seconds);
        string time = TimeRemaining.ToString("0.", CultureInfo.InvariantCulture);
        ScoreTimeText.Text = GameLocalization.GetOrDefault("Gameplay", "hud.score", "Score: {0}", Score) + "\n"
            + GameLocalization.GetOrDefault("Gameplay", "hud.time", "Time: " + time, time);
    }

    private void GameOver()
    {
        _gameOver = true;
        Time.Scale = 0;
        GameOverMenu?.Active = true;
        InGameMenu?.Active = false;
        GameOverScore?.Text = GameLocalization.GetOrDefault("Gameplay", "results.score", "Score: {0}", Score);
        AnalyticsManager.CustomEvent("OtherGameOver", new Dictionary<string, object>
        {
            ["OtherGameScore"] = Score,
            ["OtherGameMode"] = nameof(GameMode.Strategic_Bomber),
        });

        if (Score > 0)
            PlayerDataManager.Get.IfExists?.OnMissionComplete();
    }
}
