using Skyquill.Engine.Widgets;

namespace Skyquill.Game.World;

/// <summary>The spawn protection, centre messages, the mission console, the test-play game speed.</summary>
public sealed partial class ACWorld
{
    /// <summary>Enemies may not lock the player for this long after a spawn.</summary>
    private const float LockGraceSeconds = 3;

    public Label? MessageText;
    public Label? ConsoleText;
    public SceneObject? ConsoleScroll;
    public SceneObject? ConsoleButtons;
    public Label? GameSpeedLabel;

    /// <summary>The routine that keeps enemies from locking on for the first seconds of a mission.</summary>
    private Routine? _blockLock;

    /// <summary>The option that offers a second eject button in the middle of the screen.</summary>
    public bool MiddileEjectButtonEnabled;

    private int _messageIndex;

    // Spawn protection.

    /// <summary>Enemies may not lock the player for the first seconds after a spawn.</summary>
    public void BlockLock() => _blockLock = StartRoutine(LockGrace());

    private void StartLockGrace() => BlockLock();

    private IEnumerator<Wait> LockGrace()
    {
        EnemyCanLockPlayer = false;
        yield return Wait.Seconds(LockGraceSeconds);
        EnemyCanLockPlayer = true;
    }

    // Centre messages.

    /// <summary>Shows a message in the centre and answers its id, by which only its own end may hide it.</summary>
    public int ShowMessage(string message)
    {
        if (MessageText.Exists)
        {
            MessageText.Text = message;
            MessageText.SceneObject.Active = true;
        }

        return ++_messageIndex;
    }

    public void ShowMessage(string message, float maxTime) => StartRoutine(ShowMessageFor(message, maxTime));

    private IEnumerator<Wait> ShowMessageFor(string message, float maxTime)
    {
        int id = ShowMessage(message);
        yield return Wait.Seconds(maxTime);
        HideMessage(id);
    }

    /// <summary>Hides the message line, unless a newer message has replaced the one with this id.</summary>
    public void HideMessage(int id)
    {
        if (id == _messageIndex && MessageText.Exists)
            MessageText.SceneObject.Active = false;
    }

    // The mission console of test play.

    public void AddConsoleText(string text)
    {
        if (ConsoleText.Exists)
            ConsoleText.Text = text + ConsoleText.Text;
    }

    public void ShowHideConsole()
    {
        if (!ConsoleScroll.Exists)
            return;

        bool show = !ConsoleScroll.Active;
        ConsoleScroll.Active = show;
        if (ConsoleButtons.Exists)
            ConsoleButtons.Active = show;
    }

    // Test-play game speed; pausing and resuming still return to the world's own game speed.

    public void GameSpeedUp() => SetTestTimeScale(Time.Scale * 2);

    public void GameSpeedDown() => SetTestTimeScale(Time.Scale / 2);

    private void SetTestTimeScale(float scale)
    {
        Time.Scale = scale;
        bool normal = MathF.Abs(scale - 1) <= float.Epsilon;
        if (GameSpeedText.Exists)
            GameSpeedText.Active = !normal;
        GameSpeedLabel?.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0:0.##}", scale);
    }
}
