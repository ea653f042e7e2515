using Zub.Engine;

namespace Zub.Game;

/// <summary>What the hero can be told to do.</summary>
public enum HeroAction
{
    Right = 0,
    Left = 1,
    Jump = 2,
    Transfer = 3,
}

/// <summary>
/// The hero's controls, read in one place. Sources: the keyboard (the keys bound to each action), a script (the
/// scripted run presses actions as a player presses keys, seen from the next frame on) and, through the hero's
/// adapter, the screen buttons.
/// </summary>
public static class InputMap
{
    private static readonly KeyCode[][] Keys =
    {
        new[] { KeyCode.RightArrow, KeyCode.D },
        new[] { KeyCode.LeftArrow, KeyCode.A },
        new[] { KeyCode.W, KeyCode.Space, KeyCode.UpArrow },
        new[] { KeyCode.DownArrow, KeyCode.S, KeyCode.T },
    };

    private const int ActionCount = 4;

    /// <summary>The keys bound to an action.</summary>
    public static IReadOnlyList<KeyCode> KeysOf(HeroAction action) => Keys[(int)action];

    public static bool Held(HeroAction action)
    {
        var s = Script();
        if (s.held[(int)action]) return true;
        foreach (var k in Keys[(int)action])
        {
            if (Input.GetKey(k)) return true;
        }
        return false;
    }

    public static bool Down(HeroAction action)
    {
        var s = Script();
        if (s.down[(int)action]) return true;
        foreach (var k in Keys[(int)action])
        {
            if (Input.GetKeyDown(k)) return true;
        }
        return false;
    }

    public static bool Up(HeroAction action)
    {
        var s = Script();
        if (s.up[(int)action]) return true;
        foreach (var k in Keys[(int)action])
        {
            if (Input.GetKeyUp(k)) return true;
        }
        return false;
    }

    /// <summary>A script presses an action; like a key, it reads as pressed from the next frame.</summary>
    public static void Press(HeroAction action)
    {
        var s = Script();
        int a = (int)action;
        if (!s.pendingHeld[a]) s.pendingDown[a] = true;
        s.pendingHeld[a] = true;
    }

    public static void Release(HeroAction action)
    {
        var s = Script();
        int a = (int)action;
        if (s.pendingHeld[a]) s.pendingUp[a] = true;
        s.pendingHeld[a] = false;
    }

    private static ScriptSource Script()
    {
        var s = EngineHost.RequireCurrent().State<ScriptSource>();
        s.Roll(Time.frameCount);
        return s;
    }

    /// <summary>The scripted presses of one host, latched per frame the way the engine latches keys.</summary>
    private sealed class ScriptSource
    {
        public readonly bool[] pendingHeld = new bool[ActionCount];
        public readonly bool[] pendingDown = new bool[ActionCount];
        public readonly bool[] pendingUp = new bool[ActionCount];
        public readonly bool[] held = new bool[ActionCount];
        public readonly bool[] down = new bool[ActionCount];
        public readonly bool[] up = new bool[ActionCount];
        private int frame = -1;

        public void Roll(int now)
        {
            if (now == frame) return;
            // Frames nobody read still took their presses: a second step clears what they would have shown.
            int steps = frame < 0 ? 1 : Math.Min(2, now - frame);
            frame = now;
            for (int n = 0; n < steps; n++)
            {
                for (int a = 0; a < ActionCount; a++)
                {
                    down[a] = pendingDown[a];
                    up[a] = pendingUp[a];
                    held[a] = pendingHeld[a] || pendingDown[a];
                    pendingDown[a] = false;
                    pendingUp[a] = false;
                }
            }
        }
    }
}
