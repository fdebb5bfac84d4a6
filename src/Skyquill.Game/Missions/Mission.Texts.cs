using System.Globalization;
using System.Text;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Presentation.Cameras;

namespace Skyquill.Game.Missions;

/// <summary>The mission's texts: big text, modal and non-modal pop-ups, voiced lines and counters.</summary>
public partial class Mission
{
    // A voiced line needs more than a stray letter or two to be worth a request.
    private const int ShortestVoicedText = 3;

    /// <summary>The layouts of the modal and the non-modal pop-up; every text shows in all of them.</summary>
    public List<PopupUiSet> PopupUiSets = [];

    /// <summary>The panel of the big text across the screen.</summary>
    public SceneObject? BigTextPopup;

    public Label? BigTextPopupText;

    /// <summary>Closes the modal pop-up.</summary>
    public Button? ModalContinueButton;

    /// <summary>Events whose trigger counts the HUD shows, in this order.</summary>
    public readonly List<string> CounterEvents = [];

    /// <summary>Events whose triggers the HUD counts down from a start value.</summary>
    public readonly Dictionary<string, int> CountDownEvents = [];

    private int _nonModalCount;
    private int _bigTextCount;
    private readonly StringBuilder _counterText = new();
    private string _counterLines = "";

    private int _modalClosedFrame = -1;

    /// <summary>A modal text is open; the flight and the mission clock wait for it.</summary>
    public bool ModalShown { get; private set; }

    /// <summary>
    /// The keys of this frame belong to the modal text: it is open, or they have just closed it. The same keys
    /// eject the pilot and open the pause menu, which must not also happen.
    /// </summary>
    public bool ModalTakesInput => ModalShown || _modalClosedFrame == Time.Frame;

    /// <summary>Shows one text as big text, a modal or a non-modal pop-up, with its voice and its camera.</summary>
    public void ShowText(MissionText text)
    {
        ShowInItsForm(text);
        if (text.Text is { Length: >= ShortestVoicedText } spoken)
            StartRoutine(PlayAudioDialog(MissionManager.Get.IfExists?.CurrentShareCode, spoken));

        if (string.IsNullOrEmpty(text.CameraPositionName))
            ACGameCamera.Get.IfExists?.Set(null);
        else
            MoveCamera(text.CameraPositionName);

        if (World is { IsCoopMultiplayerDedicated: true } world)
            world.ExecuteMissionTextOnClients(text);
    }

    // Nobody on a dedicated server could confirm a modal text, so the server forwards it and flies on.
    private void ShowInItsForm(MissionText text)
    {
        string shown = text.Text ?? "";
        if (text.BigText)
            ShowBigText(shown, text.Time);
        else if (text.Modal && World is not { IsCoopMultiplayerDedicated: true })
            ShowModal(shown);
        else if (!text.Modal)
            ShowNonModal(shown, text.Time);
    }

    /// <summary>Shows a text across the screen until its time ends or a newer big text takes its place.</summary>
    public void ShowBigText(string text, float? time = null)
    {
        if (string.IsNullOrEmpty(text))
            return;

        BigTextPopup.IfExists?.Active = true;
        BigTextPopupText.IfExists?.Text = SetInputTexsts(text);
        float seconds = time ?? TimeOnScreen(text, BigTextSecondsPerCharacter);
        StartRoutine(HideBigText(seconds, ++_bigTextCount));
    }

    /// <summary>Stops the game on a text until the player confirms it.</summary>
    public void ShowModal(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;

        string shown = SetInputTexsts(text);
        foreach (var set in PopupUiSets)
        {
            set.ModalPopup.IfExists?.Active = true;
            set.ModalText.IfExists?.Text = shown;
        }

        Time.Scale = 0;
        JetAudio.Get.IfExists?.Pause();
        World?.ForceInputButtonsOff();
        ModalShown = true;
    }

    /// <summary>The player confirmed the modal text: play goes on at the world's speed.</summary>
    public void ModalContinueClicked()
    {
        Time.Scale = World?.GameSpeed ?? 1;
        foreach (var set in PopupUiSets)
            set.ModalPopup.IfExists?.Active = false;
        JetAudio.Get.IfExists?.Resume();
        ModalShown = false;
        _modalClosedFrame = Time.Frame;
        ACGameCamera.Get.IfExists?.Set(null);
    }

    /// <summary>Whether the modal pop-up of any set is on screen.</summary>
    public bool IsAnyModalPopupVisible()
    {
        foreach (var set in PopupUiSets)
        {
            if (set.ModalPopup is { Exists: true, Active: true })
                return true;
        }

        return false;
    }

    /// <summary>Hides the big text after a while, unless a newer big text was shown meanwhile.</summary>
    public IEnumerator<Wait> HideBigText(float time, int bigTextCount)
    {
        yield return Wait.Seconds(time);
        if (_bigTextCount == bigTextCount)
            BigTextPopup.IfExists?.Active = false;
    }

    /// <summary>Hides the non-modal pop-ups after a while, unless a newer one was shown meanwhile.</summary>
    public IEnumerator<Wait> HideNonModal(float time, int nonModalCount)
    {
        yield return Wait.Seconds(time);
        if (_nonModalCount != nonModalCount)
            yield break;

        foreach (var set in PopupUiSets)
            set.NonModalPopup.IfExists?.Active = false;
    }

    // Long texts stay longer, but never so briefly that they flash past nor so long that they linger.
    private const float ShortestSeconds = 1.5f, LongestSeconds = 10;
    private const float NonModalSecondsPerCharacter = 0.1f, BigTextSecondsPerCharacter = 0.3f;

    private static float TimeOnScreen(string text, float secondsPerCharacter) =>
        Math.Clamp(text.Length * secondsPerCharacter, ShortestSeconds, LongestSeconds);

    /// <summary>Starts the preload of the voiced lines of a mission.</summary>
    public void PreloadMissionTexts(string? shareCode, IReadOnlyList<string> texts)
    {
        if (!string.IsNullOrEmpty(shareCode) && JetAudio.Get.IfExists is { } audio)
            StartRoutine(audio.PreloadDialogAudio(shareCode, texts));
    }

    /// <summary>Plays one voiced line; a mission without a share code has no voice.</summary>
    public static IEnumerator<Wait> PlayAudioDialog(string? shareCode, string text)
    {
        if (!string.IsNullOrEmpty(shareCode) && JetAudio.Get.IfExists is { } audio)
            yield return Wait.For(audio.PlayDialogAudio(shareCode, text));
    }

    /// <summary>Hides every pop-up and the big text, and binds the modal's continue button.</summary>
    private void SetupPopups()
    {
        foreach (var set in PopupUiSets)
        {
            set.ModalPopup.IfExists?.Active = false;
            set.NonModalPopup.IfExists?.Active = false;
        }

        BigTextPopup.IfExists?.Active = false;
        if (ModalContinueButton.Exists)
            ModalContinueButton.Clicked += ModalContinueClicked;
    }

    /// <summary>Closes an open modal text when the player confirms it.</summary>
    private void PollModalInput()
    {
        if (SubmitOrCancelWentDown() || SteamInputRouter.Submit.WasPressedThisFrame
            || SteamInputRouter.Back.WasPressedThisFrame || SteamInputRouter.Mode1.WasPressedThisFrame)
        {
            ModalContinueClicked();
        }
    }

    private static bool SubmitOrCancelWentDown() =>
        Key.Enter.WasPressed || Key.KeypadEnter.WasPressed || Key.Space.WasPressed || Key.Escape.WasPressed
        || PadButton.South.WasPressed || PadButton.East.WasPressed;

    /// <summary>Shows the first pending text whose time has come, at most one in a frame.</summary>
    private void ShowTextsByTime()
    {
        if (!_missionStarted || _missionTexts is null || World is not { GameStarted: true } || IsAnyModalPopupVisible())
            return;

        for (int i = _missionTexts.Count - 1; i >= 0; i--)
        {
            var text = _missionTexts[i];
            if (!text.TriggerAtTime || string.IsNullOrEmpty(text.ShowAtValue))
                continue;

            if (!float.TryParse(text.ShowAtValue, NumberStyles.Any, CultureInfo.InvariantCulture, out float due))
            {
                _missionTexts.RemoveAt(i);
                Log.Warning("Can't parse '" + text.ShowAtValue + "' as time");
                continue;
            }

            if (_missionTime < due)
                continue;

            _missionTexts.RemoveAt(i);
            ShowText(text);
            return;
        }
    }

    /// <summary>The HUD's lines of the mission's counters; empty when it counts nothing.</summary>
    public string GetCounterTexts()
    {
        _counterText.Clear();
        if (CounterEvents.Count == 0 && CountDownEvents.Count == 0)
            return "";

        foreach (var name in CounterEvents)
            AppendCounterLine(name, _eventTriggerCounts.GetValueOrDefault(name));
        foreach (var (name, start) in CountDownEvents)
            AppendCounterLine(name, Math.Max(0, start - _eventTriggerCounts.GetValueOrDefault(name)));

        // The score read-out asks every frame, and the counts seldom change between two frames.
        if (!_counterText.Equals(_counterLines.AsSpan()))
            _counterLines = _counterText.ToString();

        return _counterLines;
    }

    private void AppendCounterLine(string name, int value)
    {
        foreach (char c in name)
            _counterText.Append(c == '_' ? ' ' : c);
        // Counts are never negative, so the digits read the same in every culture.
        _counterText.Append(": ").Append(value).Append('\n');
    }
}
