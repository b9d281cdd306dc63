using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// One pooled kind: its template item, how many to make at start (a base that the start-up adds
/// to) and how to make a copy of the template under a parent.
/// </summary>
public sealed class PoolObject
{
    public Stack? obj;
    public int poolCount;
    /// <summary>Makes one copy of <see cref="obj"/> as a child of the given transform, at its origin.</summary>
    public Func<Transform, Stack>? copy;

    /// <summary>The template's height.</summary>
    public float yGap => obj?.yGAP ?? 0f;

    internal Stack MakeCopy(Transform parent) =>
        copy?.Invoke(parent) ?? throw new InvalidOperationException("a pool without a template cannot make items: set PoolObject.copy");
}
