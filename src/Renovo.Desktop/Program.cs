using Renovo.Desktop.Cli;
using Renovo.Desktop.Hosting;

namespace Renovo.Desktop;

/// <summary>The `renovo` command: parse the arguments, build a host, run it, return its exit code.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        return new RenovoCommand(GameBuildTable.Scenes(), RenovoHost.Run, RenovoHost.OpenStore).Invoke(args, Console.Out, Console.Error);
    }
}
