namespace Skyquill.Engine.Hosting;

/// <summary>Where the game says what happened and what went wrong. Any thread may write to it.</summary>
public static class Log
{
    public static void Info(string text) => Write(new(LogLevel.Info, text));

    /// <summary>Reports trouble that comes from outside, such as a damaged file or a lost connection.</summary>
    public static void Warning(string text) => Write(new(LogLevel.Warning, text));

    /// <summary>Reports a fault. Tests and playtests fail on any that they do not expect.</summary>
    public static void Error(string text) => Write(new(LogLevel.Error, text));

    public static void Error(Exception exception, string? where = null) =>
        Error(where is null ? exception.ToString() : $"{where}: {exception}");

    /// <summary>Runs every handler of an action, logging what one throws and going on with the next.</summary>
    public static void Guard(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler();
            }
            catch (Exception exception)
            {
                Error(exception);
            }
        }
    }

    public static void ToConsole(LogEntry entry) =>
        (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(entry);

    private static void Write(LogEntry entry) => (Host.CurrentOrNone?.Options.LogSink ?? ToConsole)(entry);
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text)
{
    public override string ToString() => Level == LogLevel.Info ? Text : $"{Level}: {Text}";
}
