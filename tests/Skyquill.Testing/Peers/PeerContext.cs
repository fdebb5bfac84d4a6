using System.Reflection;
using System.Runtime.Loader;

namespace Skyquill.Testing.Peers;

/// <summary>A further copy of our assemblies, and so of their statics, in this process.</summary>
internal sealed class PeerContext : AssemblyLoadContext
{
    // Compiling everything anew takes far longer than most tests, and a host leaves the statics clean.
    private static readonly Stack<PeerContext> Idle = [];

    public static AssemblyLoadContext OfTests { get; } = GetLoadContext(typeof(PeerContext).Assembly)!;

    public static PeerContext Take() => Idle.TryPop(out var idle) ? idle : new();

    /// <summary>Whether each peer has its own copy. The transport is among them because its log is static.</summary>
    public static bool IsCopied(AssemblyName assembly) =>
        assembly.Name is "LiteNetLib" || assembly.Name!.StartsWith("Skyquill", StringComparison.Ordinal);

    public void GiveBack() => Idle.Push(this);

    protected override Assembly? Load(AssemblyName name) =>
        IsCopied(name) ? LoadFromAssemblyPath(OfTests.LoadFromAssemblyName(name).Location) : null;
}
