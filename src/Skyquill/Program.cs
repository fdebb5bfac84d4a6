using System.Runtime.InteropServices;
using Skyquill.Content;
using Skyquill.Desktop;

bool isServer = args.Any(word => word is "server" or "-server" or "serverTest" or "-serverTest");
var options = new HostOptions
{
    Arguments = args,
    DataFolder = Environment.GetEnvironmentVariable("SKYQUILL_DATA"),
    DrawsNothing = isServer,
};

// A desktop opens a link with a second launch of the program: the game that already runs takes it.
if (!isServer && LinkHandOver.HandOver(Host.DataFolderPath(SkyquillGame.Definition, options), args))
    return 0;

if (!isServer)
    SkyquillGame.PrepareFirstScene();

// Ending between two frames saves the settings and says goodbye to the other players.
using var stop = new CancellationTokenSource();
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopInOrder);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopInOrder);

try
{
    using Host host = isServer
        ? new WindowlessHost(SkyquillGame.Definition, options)
        : new DesktopHost(SkyquillGame.Definition, options);
    host.Run(stop.Token);
    return App.ExitCode;
}
catch (NoWindowException exception)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}

// A second signal is not caught, so that a game that hangs can still be ended.
void StopInOrder(PosixSignalContext signal)
{
    signal.Cancel = !stop.IsCancellationRequested;
    stop.Cancel();
}
