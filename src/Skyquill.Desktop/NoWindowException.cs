namespace Skyquill.Desktop;

/// <summary>This machine cannot show a window. The message is one line, fit to show to the player.</summary>
public sealed class NoWindowException(string reason) : Exception(reason.ReplaceLineEndings(" "));
