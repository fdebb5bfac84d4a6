using System.Globalization;

namespace Skyquill.Game.Missions.Scripting;

/// <summary>
/// The interpreter of a mission's script: variables, commands run later or at once, event handlers and one-line
/// conditions, one line at a time.
/// </summary>
public sealed class KorvoScriptEngine : Component
{
    private const string TimePrefix = "@time";
    private const string EventPrefix = "@event";
    private const string IfPrefix = "if";
    private const string ThenWord = "then";
    private const string CallMark = "()";

    private readonly Dictionary<string, object> _variables = [];
    private readonly Dictionary<string, Action> _commands = [];
    private readonly Dictionary<string, List<Action>> _eventHandlers = [];

    public KorvoScriptEngine() => RegisterCommand("triggerx", static () => Log.Info("Triggered X!"));

    /// <summary>The script's variables: whole numbers and texts.</summary>
    public IReadOnlyDictionary<string, object> Variables => _variables;

    /// <summary>Carries out one line of a script; a line that means nothing does nothing.</summary>
    public void ExecuteLine(string line)
    {
        string text = line.Trim().ToLowerInvariant();
        if (text.StartsWith(TimePrefix, StringComparison.Ordinal))
            RunLater(text);
        else if (text.StartsWith(EventPrefix, StringComparison.Ordinal))
            AddHandler(text);
        else if (text.StartsWith(IfPrefix, StringComparison.Ordinal))
            RunIf(text);
        else if (text.Contains('=', StringComparison.Ordinal))
            Assign(text);
        else if (text.EndsWith(CallMark, StringComparison.Ordinal))
            ExecuteCommand(text);
    }

    /// <summary>Adds or replaces a command under its lower-case name.</summary>
    public void RegisterCommand(string name, Action command) => _commands[name.ToLowerInvariant()] = command;

    /// <summary>Runs the handlers of an event, in the order in which the script added them.</summary>
    public void TriggerEvent(string eventName)
    {
        if (!_eventHandlers.TryGetValue(eventName.ToLowerInvariant(), out var handlers))
            return;

        foreach (var handler in handlers.ToArray())
            handler();
    }

    /// <summary>Runs a registered command by its name, with or without its "()".</summary>
    public void ExecuteCommand(string command)
    {
        string name = command.Replace(CallMark, "", StringComparison.Ordinal).Trim();
        if (_commands.TryGetValue(name, out var action))
            action();
    }

    /// <summary>Whether "left = right", "left &gt; right" or "left &lt; right" holds.</summary>
    public bool EvaluateCondition(string condition)
    {
        int at = condition.IndexOfAny(['=', '>', '<']);
        if (at < 0)
            return false;

        var left = GetValue(condition[..at].Trim());
        var right = GetValue(condition[(at + 1)..].Trim());
        return condition[at] switch
        {
            '=' => Equals(left, right),
            '>' => AsNumber(left) is { } a && AsNumber(right) is { } b && a > b,
            _ => AsNumber(left) is { } c && AsNumber(right) is { } d && c < d,
        };
    }

    /// <summary>A variable's value, else the whole number that the token reads as, else the token itself.</summary>
    public object GetValue(string token)
    {
        if (_variables.TryGetValue(token, out var value))
            return value;

        return ReadWholeNumber(token) is { } number ? number : token;
    }

    // "@time 2.5 triggerx()": the command after that many seconds of game time.
    private void RunLater(string text)
    {
        var parts = text.Split(' ', 3);
        if (parts.Length == 3 && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds))
            StartRoutine(RunAfter(seconds, parts[2]));
    }

    private IEnumerator<Wait> RunAfter(float seconds, string command)
    {
        yield return Wait.Seconds(seconds);
        ExecuteCommand(command);
    }

    // "@event go triggerx()": the command whenever the event is triggered.
    private void AddHandler(string text)
    {
        var parts = text.Split(' ', 3);
        if (parts.Length != 3)
            return;

        string command = parts[2];
        if (!_eventHandlers.TryGetValue(parts[1], out var handlers))
            _eventHandlers[parts[1]] = handlers = [];

        handlers.Add(() => ExecuteCommand(command));
    }

    // "if x > 3 then triggerx()".
    private void RunIf(string text)
    {
        int then = text.IndexOf(ThenWord, StringComparison.Ordinal);
        if (then < 0)
            return;

        string condition = text[IfPrefix.Length..then].Trim();
        string command = text[(then + ThenWord.Length)..].Trim();
        if (EvaluateCondition(condition))
            ExecuteCommand(command);
    }

    // "x = 5" keeps the number five, "x = five" the text.
    private void Assign(string text)
    {
        var parts = text.Split('=');
        string name = parts[0].Trim();
        string value = parts[1].Trim();
        _variables[name] = ReadWholeNumber(value) is { } number ? number : value;
    }

    private static int? ReadWholeNumber(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? number : null;

    private static int? AsNumber(object value) => value switch
    {
        int number => number,
        string text => ReadWholeNumber(text),
        _ => null,
    };
}
