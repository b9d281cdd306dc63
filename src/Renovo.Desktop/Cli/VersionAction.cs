using System.CommandLine;
using System.CommandLine.Invocation;

namespace Renovo.Desktop.Cli;

/// <summary>`renovo --version`: the version and the commit, rather than the parser's bare informational version.</summary>
internal sealed class VersionAction(string text) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        // "--version --headless" is a usage error, yet the parser still picks this action
        if (parseResult.Errors.Count > 0) return new ParseErrorAction().Invoke(parseResult);
        parseResult.InvocationConfiguration.Output.WriteLine(text);
        return ExitCodes.Ok;
    }
}
