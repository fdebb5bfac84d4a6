namespace Skyquill.Game.Downloads;

/// <summary>
/// One request to the download service: it tells whether it is done, how far it has come and how it ended. The
/// caller releases it when it no longer needs what it holds.
/// </summary>
public class ContentHandle
{
    private float _percentComplete;

    public ContentHandle(Task work) => Work = work;

    public Task Work { get; }

    public bool IsValid { get; private set; } = true;

    public bool IsDone => Work.IsCompleted;

    /// <summary>From 0 to 1; 1 once done.</summary>
    public float PercentComplete
    {
        get => IsDone ? 1 : _percentComplete;
        internal set => _percentComplete = Math.Clamp(value, 0, 1);
    }

    public bool Succeeded => Work.IsCompletedSuccessfully;

    public Exception? Failure => Work.Exception?.InnerException;

    public void Release()
    {
        IsValid = false;
        OnRelease();
    }

    protected virtual void OnRelease()
    {
    }
}

/// <summary>A request that answers with a result.</summary>
public sealed class ContentHandle<T>(Task<T> work) : ContentHandle(work)
{
    public new Task<T> Work { get; } = work;

    /// <summary>The answer, once it succeeded and until it is released.</summary>
    public T? Result => IsValid && Work.IsCompletedSuccessfully ? Work.Result : default;
}

/// <summary>Points at one file of downloadable content by its key.</summary>
public sealed class ContentReference(string key)
{
    public string Key { get; } = key;

    public bool RuntimeKeyIsValid() => !string.IsNullOrWhiteSpace(Key);

    public override string ToString() => Key;
}

/// <summary>The failure for a key or label that no registered catalog knows.</summary>
public sealed class ContentKeyException(string key)
    : Exception($"No content catalog has an entry for '{key}'.")
{
    public string Key { get; } = key;
}
