namespace Renovo.Platform;

/// <summary>The path a transform tween follows between its start and end.</summary>
internal enum TweenMotion
{
    Straight,
    /// <summary>Springs out along the punch vector and settles back where it started.</summary>
    Punch,
    /// <summary>Jitters randomly with shrinking strength and settles back where it started.</summary>
    Shake,
    /// <summary>Moves straight, plus arcs up along world y that land on the path.</summary>
    Jump,
}
