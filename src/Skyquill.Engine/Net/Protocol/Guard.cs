namespace Skyquill.Engine.Net.Protocol;

/// <summary>Calls into the game, so that what a handler throws is logged and never taken for a peer's fault.</summary>
internal static class Guard
{
    public static void Run<TSelf>(TSelf self, Action<TSelf> handler)
        where TSelf : notnull => Run(self, handler, static (self, handler) => handler(self));

    public static void Run<TSelf, T>(TSelf self, T argument, Action<TSelf, T> handler)
        where TSelf : notnull
    {
        try
        {
            handler(self, argument);
        }
        catch (Exception exception)
        {
            Log.Error(exception, self.ToString());
        }
    }
}
