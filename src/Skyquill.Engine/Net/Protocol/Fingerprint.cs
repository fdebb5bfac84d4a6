namespace Skyquill.Engine.Net.Protocol;

/// <summary>Short numbers that stand for names, the same in every process. They are no secret.</summary>
internal static class Fingerprint
{
    private const int ProtocolVersion = 1;

    /// <summary>Only peers that agree on this play together, since they share their templates and layouts.</summary>
    public static uint OfGame => Of($"{App.Name} {App.Version} {ProtocolVersion}");

    /// <summary>The 32-bit FNV-1a hash.</summary>
    public static uint Of(string name) => name.Aggregate(2166136261, (hash, letter) => (hash ^ letter) * 16777619);
}
