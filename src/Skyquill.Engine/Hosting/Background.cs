namespace Skyquill.Engine.Hosting;

/// <summary>
/// Work that would stall a frame, handed to a worker thread. In a repeatable run it is done at once on the caller's
/// thread instead, so that its result arrives in the same frame however busy the machine is.
/// </summary>
public static class Background
{
    /// <summary>Runs the work off the main thread; a failure comes back in the task, as it would from a worker.</summary>
    public static Task<T> Run<T>(Func<T> work)
    {
        if (Host.CurrentOrNone?.Options.InlineBackground != true)
            return Task.Run(work);

        try
        {
            return Task.FromResult(work());
        }
        catch (Exception failure)
        {
            return Task.FromException<T>(failure);
        }
    }
}
