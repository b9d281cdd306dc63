using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// One finger on the screen, a frame at a time: a tap goes down in one frame and up in the next at
/// the same pixel; a drag goes down, slides evenly to its end over a number of frames, then lifts.
/// </summary>
public sealed class PointerGesture
{
    private Vector2 _from;
    private Vector2 _to;
    private int _moves;
    /// <summary>Frames played so far; -1 when no gesture is under way.</summary>
    private int _frame = -1;

    public bool IsBusy => _frame >= 0;

    public void Tap(Vector2 pixel) => Drag(pixel, pixel, 0);

    public void Drag(Vector2 from, Vector2 to, int moves)
    {
        _from = from;
        _to = to;
        _moves = Math.Max(0, moves);
        _frame = 0;
    }

    public void Reset() => _frame = -1;

    /// <summary>Plays the next frame of the gesture; true while one was under way.</summary>
    public bool Tick(InputState input)
    {
        if (_frame < 0) return false;
        if (_frame == 0) input.PressPointer(_from);
        else if (_frame <= _moves) input.MovePointer(Vector2.Lerp(_from, _to, (float)_frame / _moves));
        else
        {
            // A window host moves the pointer to the real mouse every frame; the gesture lifts where it ends.
            input.MovePointer(_to);
            input.ReleasePointer();
            _frame = -1;
            return true;
        }
        _frame++;
        return true;
    }
}
