namespace Renovo.Game.Tests.Support;

/// <summary>A labelled step of a game test failed; the message tells the story up to it.</summary>
public sealed class StepFailedException(string message, Exception inner) : Exception(message, inner);
