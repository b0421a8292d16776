/*
 * Polls keyboard, mouse and up to four gamepads through raylib and writes one frame's state into
 * an InputState. Read does the polling: BeginFrame comes first, then held keys from all devices
 * are merged, then raylib's queues of presses and characters are drained. The arrays keyboard and
 * padDown run parallel to Keys, so one index means the same key in all three. MonitorDpi stands
 * apart and keeps no state.
 */
using Areia.Platform.Loop;
using Raylib_cs;

namespace Areia.Desktop.Host;

/// <summary>Copies raylib's devices into the world's input once a frame.</summary>
internal sealed class InputReader
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly (GamepadButton Button, Key Key)[] GamepadKeys =
    {
        (GamepadButton.RightFaceDown, Key.Enter),   // A
        (GamepadButton.RightFaceRight, Key.Escape), // B
        (GamepadButton.RightFaceLeft, Key.Space),   // X
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
    };
    private const int Gamepads = 4;

    private readonly KeyboardKey[] keyboard = Keys.Select(KeyboardKeyOf).ToArray();
    private readonly bool[] padDown = new bool[Keys.Length];

    /// <summary>
    /// Digits map by offset, so Key.D3 gives KeyboardKey.Zero + 3. Other keys are matched by name,
    /// and Enum.Parse throws while the reader is being constructed if raylib has no key of that
    /// name.
    /// </summary>
    public static KeyboardKey KeyboardKeyOf(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => KeyboardKey.Zero + (key - Key.D0),
        _ => Enum.Parse<KeyboardKey>(key.ToString()),
    };

    public void Read(InputState input, float dpi)
    {
        input.BeginFrame();
        input.ScreenWidth = Raylib.GetScreenWidth();
        input.ScreenHeight = Raylib.GetScreenHeight();
        input.Dpi = dpi;
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.AddScroll(Raylib.GetMouseWheelMove());

        Array.Clear(padDown);
        for (int pad = 0; pad < Gamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            foreach (var (button, key) in GamepadKeys)
                if (Raylib.IsGamepadButtonDown(pad, button)) padDown[Array.IndexOf(Keys, key)] = true;
        }
        for (int i = 0; i < Keys.Length; i++)
        {
            // Sources are joined before the single SetKey call, so an idle keyboard cannot release
            // a key that a gamepad holds.
            bool down = Raylib.IsKeyDown(keyboard[i]) || padDown[i] || (Keys[i] == Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter));
            input.SetKey(Keys[i], down);
        }
        // A tap shorter than a frame is already up again; raylib still queues its press.
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            int i = Array.IndexOf(keyboard, k == KeyboardKey.KpEnter ? KeyboardKey.Enter : k);
            // Skips keys the world does not know and those the loop above already reported as
            // down.
            if (i < 0 || input.GetKey(Keys[i])) continue;
            input.SetKey(Keys[i], true);
            input.SetKey(Keys[i], false);
        }

        // Control characters are dropped; surrogates and values past 0x10FFFF would make
        // ConvertFromUtf32 throw.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c <= 0x10FFFF && !(c >= 0xD800 && c <= 0xDFFF)) input.AddText(char.ConvertFromUtf32(c));
    }

    /// <summary>Pixels per inch of the monitor the window is on; 96 scaled by the window's DPI factor when the monitor does not say.</summary>
    public static float MonitorDpi()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int pixels = Raylib.GetMonitorWidth(monitor), millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        // For example, 1920 pixels over 527 mm is 1920 / 20.75, about 92.5. A width of 50 mm or
        // less counts as not reported.
        if (pixels > 0 && millimetres > 50) return pixels / (millimetres / 25.4f);
        return 96f * Math.Max(1f, Raylib.GetWindowScaleDPI().X);
    }
}
