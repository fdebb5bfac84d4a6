using System.Runtime.InteropServices;
using Skyquill.Content;
using Skyquill.Desktop;

var options = new HostOptions { Arguments = args, DataFolder = Environment.GetEnvironmentVariable("SKYQUILL_DATA") };
bool isServer = args.Any(word => word is "server" or "-server" or "serverTest" or "-serverTest");

try
{
    using Host host = isServer
        ? new WindowlessHost(SkyquillGame.Definition, options)
        : new DesktopHost(SkyquillGame.Definition, options);
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
    host.Run();
    return 0;
}
catch (NoWindowException exception)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}

// Ending between two frames saves the settings and says goodbye to the other players.
static void QuitInOrder(PosixSignalContext signal)
{
    signal.Cancel = true;
    MainThread.Post(App.Quit);
}
