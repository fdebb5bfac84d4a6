namespace Skyquill.Playtest;

/// <summary>What was asked for cannot be tried at all. The message is the reason, on one line.</summary>
internal sealed class UnusableException(string reason) : Exception(reason.ReplaceLineEndings(" "));
