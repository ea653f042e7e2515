namespace Zub.Engine;

/// <summary>One pointer (mouse or touch) as seen this frame, in screen pixels with the origin at the bottom left.</summary>
public struct PointerState
{
    public int id;
    public Vector2 position;
    public bool held;
    public bool pressedThisFrame;
    public bool releasedThisFrame;
    /// <summary>A mouse that is over the screen without a button held.</summary>
    public bool hovering;
}

/// <summary>
/// Keys and pointers. The window (or a test) reports presses and releases as they happen; the frame's start
/// turns them into this frame's down, held and up, so a press and release within one frame are both seen.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 512;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];
    private readonly bool[] pendingDown = new bool[KeyCount];
    private readonly bool[] pendingUp = new bool[KeyCount];
    private readonly bool[] pendingHeld = new bool[KeyCount];
    private readonly List<PointerState> pointers = new();
    private readonly List<PointerState> pendingPointers = new();
    private readonly System.Text.StringBuilder typed = new();
    private readonly System.Text.StringBuilder pendingTyped = new();
    private int heldCount;

    public void PressKey(KeyCode key)
    {
        int k = (int)key;
        if ((uint)k >= KeyCount) return;
        if (!pendingHeld[k]) pendingDown[k] = true;
        pendingHeld[k] = true;
    }

    public void ReleaseKey(KeyCode key)
    {
        int k = (int)key;
        if ((uint)k >= KeyCount) return;
        if (pendingHeld[k]) pendingUp[k] = true;
        pendingHeld[k] = false;
    }

    /// <summary>Characters typed since the last frame (text entry).</summary>
    public void TypeText(string text) => pendingTyped.Append(text);

    public void PointerDown(int id, Vector2 position) => SetPointer(id, position, true);

    public void PointerMove(int id, Vector2 position)
    {
        int i = FindPending(id);
        if (i < 0) return;
        var p = pendingPointers[i];
        p.position = position;
        pendingPointers[i] = p;
    }

    public void PointerUp(int id, Vector2 position) => SetPointer(id, position, false);

    private void SetPointer(int id, Vector2 position, bool isDown)
    {
        int i = FindPending(id);
        var p = i >= 0 ? pendingPointers[i] : new PointerState { id = id };
        p.position = position;
        if (isDown && !p.held) p.pressedThisFrame = true;
        if (!isDown && p.held) p.releasedThisFrame = true;
        p.held = isDown;
        if (i >= 0) pendingPointers[i] = p;
        else pendingPointers.Add(p);
    }

    private int FindPending(int id)
    {
        for (int i = 0; i < pendingPointers.Count; i++)
        {
            if (pendingPointers[i].id == id) return i;
        }
        return -1;
    }

    /// <summary>Forgets everything held (focus lost): releases are reported next frame.</summary>
    public void ReleaseAll()
    {
        for (int k = 0; k < KeyCount; k++)
        {
            if (pendingHeld[k]) ReleaseKey((KeyCode)k);
        }
    }

    internal void BeginFrame()
    {
        heldCount = 0;
        for (int k = 0; k < KeyCount; k++)
        {
            down[k] = pendingDown[k];
            up[k] = pendingUp[k];
            held[k] = pendingHeld[k] || pendingDown[k];
            if (held[k]) heldCount++;
            pendingDown[k] = false;
            pendingUp[k] = false;
        }
        pointers.Clear();
        for (int i = 0; i < pendingPointers.Count; i++)
        {
            var p = pendingPointers[i];
            pointers.Add(p);
            p.pressedThisFrame = false;
            p.releasedThisFrame = false;
            pendingPointers[i] = p;
        }
        pendingPointers.RemoveAll(static p => !p.held && !p.hovering);
        typed.Clear();
        typed.Append(pendingTyped);
        pendingTyped.Clear();
    }

    public bool GetKey(KeyCode key) => (uint)key < KeyCount && held[(int)key];
    public bool GetKeyDown(KeyCode key) => (uint)key < KeyCount && down[(int)key];
    public bool GetKeyUp(KeyCode key) => (uint)key < KeyCount && up[(int)key];
    public bool anyKey => heldCount > 0 || PointerHeld();
    public bool anyKeyDown
    {
        get
        {
            for (int k = 0; k < KeyCount; k++)
            {
                if (down[k]) return true;
            }
            foreach (var p in pointers)
            {
                if (p.pressedThisFrame) return true;
            }
            return false;
        }
    }

    public string inputString => typed.ToString();

    public IReadOnlyList<PointerState> Pointers => pointers;

    private bool PointerHeld()
    {
        foreach (var p in pointers)
        {
            if (p.held) return true;
        }
        return false;
    }

    /// <summary>The mouse is pointer 0.</summary>
    public Vector2 mousePosition
    {
        get
        {
            foreach (var p in pointers)
            {
                if (p.id == 0) return p.position;
            }
            return lastMouse;
        }
    }

    internal Vector2 lastMouse;

    /// <summary>Where the mouse is. The mouse, once seen, stays listed as pointer 0 while no button is held, so the UI can hover.</summary>
    public void SetMousePosition(Vector2 position)
    {
        lastMouse = position;
        int i = FindPending(0);
        if (i < 0)
        {
            pendingPointers.Add(new PointerState { id = 0, position = position, hovering = true });
            return;
        }
        var p = pendingPointers[i];
        p.position = position;
        p.hovering = true;
        pendingPointers[i] = p;
    }
}

/// <summary>The running host's input, as the game's code reads it.</summary>
public static class Input
{
    private static InputState S => EngineHost.RequireCurrent().Input;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool anyKey => S.anyKey;
    public static bool anyKeyDown => S.anyKeyDown;
    public static string inputString => S.inputString;
    public static Vector2 mousePosition => S.mousePosition;
    public static IReadOnlyList<PointerState> pointers => S.Pointers;
}
