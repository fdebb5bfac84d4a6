namespace Skyquill.Engine.Scenes;

/// <summary>A named group of scene objects that queries and cameras can take or leave.</summary>
public readonly record struct Layer
{
    private const int Capacity = 32;

    private static readonly List<string> Names = ["Default"];

    private Layer(int index) => Index = index;

    public static Layer Default => default;

    /// <summary>What physics queries pass through unless their mask names it.</summary>
    public static Layer IgnoreRaycast { get; } = Named("Ignore Raycast");

    public string Name => Names[Index];

    internal int Index { get; }

    /// <summary>The layer of this name, made on first use. A game keeps its layers in one table.</summary>
    public static Layer Named(string name)
    {
        lock (Names)
        {
            if (!Names.Contains(name))
                Names.Add(Names.Count < Capacity ? name : throw new InvalidOperationException("Too many layers."));

            return new(Names.IndexOf(name));
        }
    }

    public static LayerMask operator |(Layer a, Layer b) => (LayerMask)a | b;

    public static LayerMask operator ~(Layer layer) => ~(LayerMask)layer;

    public override string ToString() => Name;
}

/// <summary>A set of layers, written as <c>Ground | Water</c> or <c>~Water</c>.</summary>
public readonly record struct LayerMask
{
    private readonly uint _bits;

    private LayerMask(uint bits) => _bits = bits;

    public static LayerMask None => default;

    public static LayerMask All => ~None;

    public static implicit operator LayerMask(Layer layer) => new(1u << layer.Index);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a._bits | b._bits);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a._bits & b._bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask._bits);

    public bool Contains(Layer layer) => (_bits >> layer.Index & 1) != 0;
}
