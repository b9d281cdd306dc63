/*
 * Keeps a running list of the contact calls that reach one object, stamped with a step number, so
 * that tests can compare whole sequences. The five overridden hooks feed Record, and the query
 * methods filter the list in arrival order.
 */
using Renovo.Platform;

namespace Renovo.Platform.Tests.Collisions;

/// <summary>Writes down every contact call its object receives, with the fixed step it came in.</summary>
public sealed class ContactRecorder : MonoBehaviour
{
    public readonly record struct Call(int Step, string What, Collider Other);

    public List<Call> calls { get; } = [];

    /// <summary>
    /// Rounds because the float quotient can land just under a whole number, and a bare cast would
    /// then give the step before.
    /// </summary>
    public static int CurrentStep => (int)MathF.Round(Time.fixedTime / Time.fixedDeltaTime);

    public IEnumerable<Call> Of(string what) => calls.Where(c => c.What == what);

    public List<int> StepsOf(string what) => [.. Of(what).Select(c => c.Step)];

    /// <summary>
    /// The bound is inclusive, so Since(0) gives the whole history.
    /// </summary>
    public List<string> Since(int step) => [.. calls.Where(c => c.Step >= step).Select(c => $"{c.What} {c.Other.name}")];

    protected internal override void OnTriggerEnter(Collider other) => Record("trigger enter", other);
    protected internal override void OnTriggerStay(Collider other) => Record("trigger stay", other);
    protected internal override void OnTriggerExit(Collider other) => Record("trigger exit", other);
    protected internal override void OnCollisionEnter(Collision collision) => Record("collision enter", collision.collider);
    protected internal override void OnCollisionExit(Collision collision) => Record("collision exit", collision.collider);

    private void Record(string what, Collider other) => calls.Add(new Call(CurrentStep, what, other));
}
