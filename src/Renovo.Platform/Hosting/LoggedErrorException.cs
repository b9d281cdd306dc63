namespace Renovo.Platform;

/// <summary>A test host saw an error logged that the test did not declare.</summary>
public sealed class LoggedErrorException(string message) : Exception(message);
