/*
 * Turns Raylib's polled input into calls on the engine's InputState. Feed reads the real devices,
 * and FeedScript, called after it in the same frame, replays scripted clicks over them. Both drive
 * Mouse0 and pointer 0, so the later call decides where the mouse is. Positions are in virtual
 * pixels with y up.
 */
using Raylib_cs;
using Zub.Engine;
using static Raylib_cs.Raylib;

namespace Zub.Desktop;

/// <summary>Hands the window's keyboard, mouse and typed text to the engine's input, once a frame.</summary>
internal sealed class InputFeeder
{
    private static readonly (KeyboardKey key, KeyCode code)[] Keys = BuildKeys();
    private static readonly (MouseButton button, KeyCode code)[] Buttons =
    {
        (MouseButton.Left, KeyCode.Mouse0),
        (MouseButton.Right, KeyCode.Mouse1),
        (MouseButton.Middle, KeyCode.Mouse2),
    };

    /// <summary>
    /// Keeps one string per distinct character typed, so repeated typing allocates nothing new.
    /// </summary>
    private readonly Dictionary<int, string> typedCache = new();

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, KeyCode)>();
        // Counting up from the first key relies on both enums numbering letters, digits and
        // function keys consecutively.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        list.AddRange(new (KeyboardKey, KeyCode)[]
        {
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
        });
        return list.ToArray();
    }

    public void Feed(InputState input, in Letterbox box)
    {
        foreach (var (key, code) in Keys)
        {
            // Both tests compare this frame with the last, so at most one holds, and a held key is
            // reported once, not every frame.
            if (IsKeyPressed(key)) input.PressKey(code);
            else if (IsKeyReleased(key)) input.ReleaseKey(code);
        }

        var m = GetMousePosition();
        // In a 1280×720 window the scale is 2/3, so the mouse at (640, 180) becomes (960, 1080 -
        // 270) = (960, 810). Points on the bars are not clamped.
        var (vx, vy) = box.ToVirtual(m.X, m.Y);
        var pos = new Vector2(vx, vy);
        input.SetMousePosition(pos);
        foreach (var (button, code) in Buttons)
        {
            if (IsMouseButtonPressed(button)) input.PressKey(code);
            else if (IsMouseButtonReleased(button)) input.ReleaseKey(code);
        }
        // The left button is reported twice, above as a key and here as a pointer. While it is
        // held, a move is sent each frame even if the mouse rests.
        if (IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(0, pos);
        else if (IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(0, pos);
        else if (IsMouseButtonDown(MouseButton.Left)) input.PointerMove(0, pos);

        // Raylib queues typed characters and returns 0 once the queue is empty, so several can
        // arrive in one frame.
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            // Drops control codes, and also surrogates and values beyond Unicode, for which
            // ConvertFromUtf32 would throw.
            if (c < 32 || c > 0x10FFFF || (c >= 0xD800 && c <= 0xDFFF)) continue;
            if (!typedCache.TryGetValue(c, out var s)) typedCache[c] = s = char.ConvertFromUtf32(c);
            input.TypeText(s);
        }
    }

    /// <summary>
    /// Scripted clicks of a window test: the left button goes down at the click's frame on its point (virtual pixels
    /// from the picture's top left) and comes up two frames later, through the same pointer the mouse drives.
    /// </summary>
    public void FeedScript(InputState input, IReadOnlyList<ScriptedClick> clicks, int frame, int virtualHeight)
    {
        foreach (var c in clicks)
        {
            // Clicks count y from the top and the engine from the bottom: 100 becomes 980 in a
            // picture 1080 high.
            var pos = new Vector2(c.X, virtualHeight - c.Y);
            // The window's own mouse would drag the held pointer away (a scroll view takes that as a drag).
            if (frame >= c.Frame && frame <= c.Frame + 2) input.SetMousePosition(pos);
            // A click at frame 10 presses at 10, holds its position through 11 and releases at 12.
            // The exact comparison needs one call for each frame number.
            if (frame == c.Frame)
            {
                input.PressKey(KeyCode.Mouse0);
                input.PointerDown(0, pos);
            }
            else if (frame == c.Frame + 2)
            {
                input.ReleaseKey(KeyCode.Mouse0);
                input.PointerUp(0, pos);
            }
        }
    }
}
