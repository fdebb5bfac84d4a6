namespace Skyquill.Engine.Widgets.Interaction;

/// <summary>Finds and calls whoever takes an event. What one of them throws is logged, and the others go on.</summary>
internal static class Handlers
{
    public static bool AnyOn<T>(SceneObject sceneObject)
    {
        foreach (var component in sceneObject.Components)
        {
            if (component is T && component.IsRunning)
                return true;
        }

        return false;
    }

    /// <summary>Adds an object's running components of a kind to a list.</summary>
    public static void Gather<T>(SceneObject? sceneObject, List<T> into)
    {
        if (sceneObject is null)
            return;

        foreach (var component in sceneObject.Components)
        {
            if (component is T handler && component.IsRunning)
                into.Add(handler);
        }
    }

    public static void Tell<T, TArgument>(List<T> handlers, TArgument argument, Action<T, TArgument> tell)
        where T : ISceneMember
    {
        foreach (var handler in handlers)
            Tell(handler, argument, tell);
    }

    public static void Tell<T, TArgument>(T handler, TArgument argument, Action<T, TArgument> tell)
        where T : ISceneMember
    {
        try
        {
            if (!handler.IsGone)
                tell(handler, argument);
        }
        catch (Exception exception)
        {
            Log.Error(exception, handler.ToString());
        }
    }

    public static void Raise<T>(Action<T>? handlers, T value)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(value);
            }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }
    }
}
