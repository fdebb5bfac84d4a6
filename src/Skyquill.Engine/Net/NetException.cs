namespace Skyquill.Engine.Net;

/// <summary>
/// Something that this side asked of the network cannot be done. The message says why in plain words.
/// </summary>
public sealed class NetException(string message, Exception? cause = null) : Exception(message, cause);
