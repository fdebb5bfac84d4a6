namespace Skyquill.Engine.Hosting;

/// <summary>The one place that forgets static state when a host ends, so that the next run starts clean.</summary>
public static class Lasting
{
    private static readonly List<Action> Resets = [];

    /// <summary>Whether this thread is making a value for <see cref="Lasting{T}.Prepare"/>.</summary>
    [ThreadStatic]
    internal static bool Preparing;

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
    private static Task<T>? _prepared;

    public static T Value => _value ?? Create();

    /// <summary>
    /// Starts making the value on another core before the host runs, for the run's first use to take. What it is made
    /// of must need no host: a lasting value that it reads must have been prepared too.
    /// </summary>
    public static void Prepare()
    {
        if (Host.CurrentOrNone is not null)
            throw new InvalidOperationException("A lasting value is prepared before the host runs.");

        _prepared ??= Task.Run(() =>
        {
            Lasting.Preparing = true;
            try
            {
                return new T();
            }
            finally
            {
                Lasting.Preparing = false;
            }
        });
    }

    private static T Create()
    {
        // Another preparation shares what is being prepared, and keeps nothing: the run takes it on first use.
        if (Lasting.Preparing)
            return _prepared?.Result ?? throw new InvalidOperationException($"{typeof(T).Name} is read by a preparation without being prepared.");

        var value = Prepared() ?? new T();
        Host.Current.AtEnd(() =>
        {
            (value as IDisposable)?.Dispose();
            _value = null;
            _prepared = null;
        });
        return _value = value;
    }

    /// <summary>What the preparation made, once it is done; nothing if it failed, and the value is made again.</summary>
    private static T? Prepared()
    {
        if (_prepared is not { } prepared)
            return null;

        ((Task)prepared).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        if (prepared.IsCompletedSuccessfully)
            return prepared.Result;

        Log.Warning($"{typeof(T).Name} could not be prepared, and is made now: {prepared.Exception?.InnerException?.Message}");
        return null;
    }
}
