using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A piece of the run-down look that goes once the work it stands for is done: planks nailed over
/// a window (its room renovated) or a tuft of weeds (its lawn strip rolled, or the yard cleared).
/// It reads only what the house already stores, so a restored house shows just what is left; done
/// in play, the planks are pulled off and fall, the weeds wilt away.
/// </summary>
public sealed class RunDownPiece : MonoBehaviour
{
    /// <summary>Work found done this soon after the scene starts was restored, not done in play: the piece just is not there.</summary>
    public const float SettleSeconds = 1f;
    public const float BoardFallTime = 0.45f;
    public const float WiltTime = 0.35f;
    private const float PaneDelay = 0.3f;
    private const float PaneClearTime = 0.6f;

    public RunDownKind kind;
    /// <summary>True once the work is done; asked every frame until then, so it must be cheap.</summary>
    public Func<bool>? done;
    /// <summary>The window's pane, cleared to glass when its planks come off.</summary>
    public MeshRenderer? pane;
    public Color clearPane = Color.FromHex("#A9DDF2");
    /// <summary>Which way the planks fall (the wall's outward side), in the parent's space.</summary>
    public Vector3 outward;

    private float _born = -1f;
    private bool _going;
    /// <summary>When the pane starts to clear; negative while it is not clearing.</summary>
    private float _paneFrom = -1f;
    private Color _boarded;

    protected override void Start() => _born = Time.time;

    protected override void LateUpdate()
    {
        if (_paneFrom >= 0f) ClearPane();
        if (_going || done == null || !done()) return;
        _going = true;
        if (Time.time - _born < SettleSeconds)
        {
            if (pane != null) pane.material.color = clearPane;
            gameObject.SetActive(false);
            return;
        }
        if (kind == RunDownKind.Boards) PullOff();
        else Wilt();
    }

    /// <summary>Each plank is yanked out a little, drops to the foot of the wall and shrinks away; the pane clears.</summary>
    private void PullOff()
    {
        var t = transform;
        // The plot's ground (y = 0) in the planks' own space.
        var ground = t.InverseTransformPoint(t.position with { Y = 0f }).Y;
        for (var i = 0; i < t.childCount; i++)
        {
            var plank = t.GetChild(i);
            var delay = i * 0.12f;
            var from = plank.localPosition;
            plank.TweenLocalMove(from + outward * 0.35f, 0.12f).SetDelay(delay).SetEase(Ease.OutQuad);
            plank.TweenLocalMove(new Vector3(from.X + (i == 0 ? -0.2f : 0.25f), ground + 0.05f, from.Z) + outward * 0.8f, BoardFallTime)
                .SetDelay(delay + 0.12f).SetEase(Ease.OutBounce);
            plank.TweenLocalRotate(new Vector3(i == 0 ? 70f : -80f, 20f, 90f), BoardFallTime).SetDelay(delay + 0.12f);
            plank.TweenScale(0f, 0.3f).SetDelay(delay + 1.2f).SetEase(Ease.InBack);
        }
        Invoke(nameof(Hide), 1.8f);
        if (pane == null) return;
        _boarded = pane.material.color;
        _paneFrom = Time.time + PaneDelay;
    }

    // Driven here rather than by a value tween, whose getter and setter would be two closures per window.
    private void ClearPane()
    {
        var t = (Time.time - _paneFrom) / PaneClearTime;
        if (t < 0f) return;
        if (t >= 1f) _paneFrom = -1f;
        pane!.material.color = Color.Lerp(_boarded, clearPane, Easing.Evaluate(Ease.OutQuad, MathF.Min(t, 1f)));
    }

    /// <summary>The tuft shrinks into the ground with a little lean.</summary>
    private void Wilt()
    {
        var delay = (transform.position.X * 0.37f + transform.position.Z * 0.21f) % 0.2f;
        transform.TweenLocalRotate(new Vector3(25f, transform.localEulerAngles.Y, 0f), WiltTime).SetDelay(MathF.Abs(delay));
        transform.TweenScale(0f, WiltTime).SetDelay(MathF.Abs(delay)).SetEase(Ease.InBack);
        Invoke(nameof(Hide), WiltTime + 0.3f);
    }

    public void Hide() => gameObject.SetActive(false);
}
