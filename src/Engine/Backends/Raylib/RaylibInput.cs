/*
 * Read polls raylib and pushes pointer, touches, wheel, keys and typed text into the InputState it
 * is given. Keys go through KeyMap, a table built once that pairs each engine key with its
 * physical keys. Reading empties raylib's queue of typed characters, so a second call in the same
 * frame would find none.
 */
using Ossary.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>Copies raylib's keyboard and mouse state into the engine's input for one frame.</summary>
internal static class RaylibInput
{
    private static readonly (Key Key, KeyboardKey[] Physical)[] KeyMap = BuildKeyMap();

    public static void Read(InputState input)
    {
        // A scripted pointer must not be overwritten by the real mouse or touches; wheel, keys and
        // text still come through.
        if (!input.PointerScripted)
        {
            input.SetPointer(Rl.GetMousePosition(), Rl.IsMouseButtonDown(MouseButton.Left));
            ReadTouches(input);
            input.SetSecondary(Rl.IsMouseButtonDown(MouseButton.Right));
        }
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);
        foreach (var (key, physical) in KeyMap)
        {
            var held = false;
            // One physical key is enough: Enter stays held while the keypad's is down.
            foreach (var k in physical) held |= Rl.IsKeyDown(k);
            input.SetKey(key, held);
        }
        for (var codepoint = Rl.GetCharPressed(); codepoint > 0; codepoint = Rl.GetCharPressed())
        {
            // ConvertFromUtf32 throws on surrogates and on values above 0x10FFFF, so these are
            // skipped. A codepoint above 0xFFFF, such as 0x1F600, reaches AddTyped as two chars.
            if (codepoint > 0x10FFFF || (codepoint >= 0xD800 && codepoint <= 0xDFFF)) continue;
            foreach (var c in char.ConvertFromUtf32(codepoint)) input.AddTyped(c);
        }
    }

    // Raylib reports the held mouse as one touch on the desktop; only a real second finger makes a pinch.
    private static void ReadTouches(InputState input)
    {
        // The cap keeps the stack buffer at ten points or fewer.
        var count = Math.Min(Rl.GetTouchPointCount(), 10);
        Span<System.Numerics.Vector2> touches = stackalloc System.Numerics.Vector2[count];
        for (var i = 0; i < count; i++) touches[i] = Rl.GetTouchPosition(i);
        if (count > 1) input.SetTouches(touches);
        else input.SetTouches([]);
    }

    private static (Key, KeyboardKey[])[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey[])>
        {
            (Key.Escape, [KeyboardKey.Escape]),
            (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
            (Key.Space, [KeyboardKey.Space]),
            (Key.Backspace, [KeyboardKey.Backspace]),
            (Key.Tab, [KeyboardKey.Tab]),
            (Key.Left, [KeyboardKey.Left]),
            (Key.Right, [KeyboardKey.Right]),
            (Key.Up, [KeyboardKey.Up]),
            (Key.Down, [KeyboardKey.Down]),
            (Key.LeftShift, [KeyboardKey.LeftShift]),
            (Key.LeftControl, [KeyboardKey.LeftControl]),
            // Plus shares its key with '=' on most layouts.
            (Key.Plus, [KeyboardKey.Equal, KeyboardKey.KpAdd]),
            (Key.Minus, [KeyboardKey.Minus, KeyboardKey.KpSubtract]),
        };
        // These loops need both enums to number each run consecutively: i = 3 pairs Digit3 with
        // Zero + 3 and Kp0 + 3.
        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, [KeyboardKey.F1 + i]));
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, [KeyboardKey.A + i]));
        for (var i = 0; i < 10; i++) map.Add((Key.Digit0 + i, [KeyboardKey.Zero + i, KeyboardKey.Kp0 + i]));
        return [.. map];
    }
}
