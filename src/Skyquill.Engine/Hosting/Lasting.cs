namespace Skyquill.Engine.Hosting;

/// <summary>The one place that forgets static state when a host ends, so that the next run starts clean.</summary>
public static class Lasting
{
    private static readonly List<Action> Resets = [];

    /// <summary>Has static fields put back at the end of every run. Call it once, from a static constructor.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    internal static void Reset()
    {
        for (int i = 0; i < Resets.Count; i++)
            Resets[i]();
    }
}

/// <summary>
/// The one <typeparamref name="T"/> of a run. It is made on first use, outlives scene loads, and is disposed of and
/// forgotten when the host ends.
/// </summary>
public static class Lasting<T>
    where T : class, new()
{
    private static T? _value;

    public static T Value => _value ?? Create();

    private static T Create()
    {
        var value = new T();
        Host.Current.AtEnd(() =>
        {
            (value as IDisposable)?.Dispose();
            _value = null;
        });
        return _value = value;
    }
}
