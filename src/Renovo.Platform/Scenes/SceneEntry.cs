namespace Renovo.Platform;

/// <summary>One row of the build table: a scene name and the code that builds its objects.</summary>
public sealed record SceneEntry(string Name, Action<Scene> Build);
