namespace Renovo.Desktop.Cli;

/// <summary>A run could not start (e.g. the data directory is unusable); the message names the cause.</summary>
public sealed class HostStartException(string message, Exception? inner = null) : Exception(message, inner);
