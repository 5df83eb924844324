using System.Globalization;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Vector2 = System.Numerics.Vector2;

namespace Ninefold.Window;

/// <summary>
/// Feeds the window's pointer and keys to the host's input. The position comes from SDL's own
/// mouse state (it follows a drag), the button from MonoGame's mouse state; the first touch acts
/// as the mouse while it is down. Key-down edges of Escape, Tab, Space and M arrive as window events
/// between frames and are queued for the next frame, so a tap shorter than a frame still counts.
/// Press and release are logged with their positions, so a bug report shows the pointer's path.
/// </summary>
sealed class WindowInput
{
    readonly InputState input;
    readonly GameLog log;
    readonly bool[] keysDown = new bool[InputState.KeyCount];
    bool held;
    Vector2 position;
    int moves;
    int touchId = -1;
    bool mouseMustRelease;

    /// <summary>Presses of the pointer and of the game's keys so far.</summary>
    public int Presses { get; private set; }

    public WindowInput(InputState input, GameLog log)
    {
        this.input = input;
        this.log = log;
    }

    /// <summary>A key went down (repeats of a held key are not new presses).</summary>
    public void KeyDown(Key key)
    {
        if (!keysDown[(int)key])
        {
            keysDown[(int)key] = true;
            Presses++;
            input.PressKey(key);
        }
    }

    public void KeyUp(Key key) => keysDown[(int)key] = false;

    /// <summary>Once a frame, before the host steps. Window pixels are scaled to back buffer pixels first.</summary>
    public void Update(bool active, Letterbox box, float pixelsPerPointX, float pixelsPerPointY)
    {
        if (!active)
        {
            // a press must not outlive the focus: the game would wait for its release forever
            Apply(position, false);
            Array.Clear(keysDown);
            return;
        }
        if (UpdateTouch(box))
        {
            return;
        }
        bool down = Mouse.GetState().LeftButton == ButtonState.Pressed;
        if (mouseMustRelease)
        {
            // the mouse that the system emulates for a touch may still read as held
            mouseMustRelease = down;
            down = false;
        }
        var (x, y) = Sdl.MousePosition();
        Apply(box.ToVirtual(x * pixelsPerPointX, y * pixelsPerPointY), down);
    }

    bool UpdateTouch(Letterbox box)
    {
        var touches = TouchPanel.GetState();
        if (touchId < 0)
        {
            for (int i = 0; i < touches.Count; i++)
            {
                if (touches[i].State == TouchLocationState.Pressed)
                {
                    touchId = touches[i].Id;
                    break;
                }
            }
            if (touchId < 0)
            {
                return false;
            }
        }
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Id != touchId)
            {
                continue;
            }
            bool down = t.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            Apply(box.ToVirtual(t.Position.X, t.Position.Y), down);
            if (!down)
            {
                EndTouch();
            }
            return true;
        }
        Apply(position, false);
        EndTouch();
        return true;
    }

    void EndTouch()
    {
        touchId = -1;
        mouseMustRelease = true;
    }

    void Apply(Vector2 p, bool down)
    {
        if (down && !held)
        {
            held = true;
            Presses++;
            moves = 0;
            position = p;
            input.PressPrimary(p);
            if (log.DebugEnabled)
            {
                log.Debug(string.Create(CultureInfo.InvariantCulture, $"pointer down at ({p.X:F0}, {p.Y:F0})"));
            }
        }
        else if (!down && held)
        {
            held = false;
            position = p;
            input.ReleasePrimary(p);
            if (log.DebugEnabled)
            {
                log.Debug(string.Create(CultureInfo.InvariantCulture, $"pointer up at ({p.X:F0}, {p.Y:F0}) after {moves} moves"));
            }
        }
        else if (p != position)
        {
            position = p;
            if (held)
            {
                moves++;
            }
            input.MovePointer(p);
        }
    }
}
