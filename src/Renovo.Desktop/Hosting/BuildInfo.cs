using System.Reflection;
using System.Runtime.InteropServices;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// The version and the commit this executable was built from. The build stamps both into the
/// assembly's informational version ("0.1.0+&lt;commit&gt;"); a build outside a git checkout has no commit.
/// </summary>
public sealed record BuildInfo(string Version, string Commit)
{
    public const string UnknownCommit = "unknown";

    public static BuildInfo Current { get; } =
        Parse(typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>"Renovo 0.1.0 (commit 89aa23b…)": what `renovo --version` prints.</summary>
    public string Title => $"Renovo {Version} (commit {Commit})";

    /// <summary>The log's first line of a run: the build, and the platform it runs on (for bug reports).</summary>
    public string Banner => $"{Title} on {RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version}";

    internal static BuildInfo Parse(string? informationalVersion)
    {
        var text = informationalVersion?.Trim() ?? "";
        var plus = text.IndexOf('+');
        var version = plus < 0 ? text : text[..plus];
        var commit = plus < 0 ? "" : text[(plus + 1)..];
        return new BuildInfo(version.Length > 0 ? version : "0.0.0", commit.Length > 0 ? commit : UnknownCommit);
    }
}
