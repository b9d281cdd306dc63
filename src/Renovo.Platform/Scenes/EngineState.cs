namespace Renovo.Platform;

/// <summary>
/// Process-wide state owned by the running engine: each fresh engine (every test) starts with a
/// new <typeparamref name="T"/>, so values a test writes never leak into the next one.
/// </summary>
public static class EngineState<T> where T : class, new()
{
    private static Engine? _owner;
    private static T _value = new();

    public static T Current
    {
        get
        {
            var engine = Engine.Current;
            if (engine != _owner)
            {
                _owner = engine;
                _value = new T();
            }
            return _value;
        }
    }
}
