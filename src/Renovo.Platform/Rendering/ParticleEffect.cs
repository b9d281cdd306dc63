namespace Renovo.Platform;

/// <summary>
/// A particle effect as data: what it looks like and when it was started. The desktop renderer
/// simulates and draws the particles; headless runs only keep the state.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    internal int renderIndex = -1;

    public ParticleKind kind { get; set; } = ParticleKind.Confetti;
    /// <summary>Endless emission until stopped (fire); otherwise one burst.</summary>
    public bool loop { get; set; }
    public bool playOnEnable { get; set; }
    public int count { get; set; } = 40;
    public float lifetime { get; set; } = 1.2f;
    public float speed { get; set; } = 5f;
    public float size { get; set; } = 0.25f;
    public float gravity { get; set; } = 9f;
    /// <summary>Cone half-angle in degrees around the object's up axis.</summary>
    public float spread { get; set; } = 35f;
    public Color color { get; set; } = Color.white;
    /// <summary>Picture for emoji bursts (a named sprite such as "heart" or "smile").</summary>
    public string emoji { get; set; } = "smile";

    public bool isPlaying { get; private set; }
    /// <summary>Game time of the last Play; the renderer seeds each burst from it.</summary>
    public float playStartTime { get; private set; }
    /// <summary>Bumped on every Play so the renderer starts a fresh burst.</summary>
    public int playSerial { get; private set; }

    public void Play()
    {
        isPlaying = true;
        playStartTime = Time.time;
        playSerial++;
    }

    public void Stop() => isPlaying = false;

    internal override void EngineEnable()
    {
        gameObject.Engine.Render.Add(this);
        if (playOnEnable) Play();
    }

    internal override void EngineDisable()
    {
        isPlaying = false;
        gameObject.Engine.Render.Remove(this);
    }
}
