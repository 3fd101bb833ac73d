/*
 * Translates Raylib's keyboard state into the game's input events. Each call of Read first empties
 * the queue of typed characters, then the queue of presses, and last goes through the held keys
 * for releases and repeats. The set of held keys carries over from one call to the next, so Read
 * has to follow each poll on the same instance.
 */
using System.Text;
using LuckyVolley.Platform;
using Raylib_cs;

namespace LuckyVolley.Desktop.Controls;

/// <summary>The keys that the game reads, and typed or pasted text.</summary>
internal sealed class Keyboard
{
    private const int LongestPaste = 1024;

    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Delete] = Key.Delete,
        [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.Home] = Key.Home,
        [KeyboardKey.End] = Key.End,
        [KeyboardKey.W] = Key.W,
        [KeyboardKey.A] = Key.A,
        [KeyboardKey.S] = Key.S,
        [KeyboardKey.D] = Key.D,
    };

    private static readonly KeyboardKey[] CommandModifiers = OperatingSystem.IsMacOS()
        ? [KeyboardKey.LeftSuper, KeyboardKey.RightSuper]
        : [KeyboardKey.LeftControl, KeyboardKey.RightControl];

    /// <summary>
    /// Keys whose press was read and whose release is not yet posted.
    /// </summary>
    private readonly HashSet<KeyboardKey> _held = [];

    /// <summary>Posts what the latest poll brought.</summary>
    public void Read(Input input)
    {
        for (int character; (character = Raylib.GetCharPressed()) != 0;)
        {
            // Fails for numbers that are no Unicode scalar value, such as half a surrogate pair,
            // which are dropped.
            if (Rune.TryCreate(character, out var rune))
                input.Post(new InputEvent.Text(rune.ToString()));
        }

        // The queue of presses also has those that were over before the poll.
        for (KeyboardKey key; (key = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;)
        {
            // Added before the modifiers are checked and removed only in the loop below, so Ctrl
            // and V tapped between two polls still paste.
            _held.Add(key);
            bool commanded = _held.Overlaps(CommandModifiers);
            // Comes before the table, which would otherwise turn this A into the plain key.
            if (key == KeyboardKey.A && commanded)
                input.Post(new InputEvent.KeyDown(Key.SelectAll));
            else if (Keys.TryGetValue(key, out var pressed))
                input.Post(new InputEvent.KeyDown(pressed));
            else if (key == KeyboardKey.V && commanded)
                Paste(input);
        }

        foreach (var key in _held)
        {
            // Removing while enumerating is allowed for a HashSet. It happens before the table is
            // asked, so that modifiers, which are not in it, also leave the set. A key that went
            // down and up between polls gets its KeyUp here, in the same call as its KeyDown.
            bool released = !Raylib.IsKeyDown(key) && _held.Remove(key);
            if (!Keys.TryGetValue(key, out var held))
                continue;

            if (released)
                input.Post(new InputEvent.KeyUp(held));
            else if (Raylib.IsKeyPressedRepeat(key))
                input.Post(new InputEvent.KeyDown(held));
        }
    }

    private static void Paste(Input input)
    {
        // Line breaks and tabs are control characters too, so two pasted lines join into one. The
        // limit counts the characters that remain.
        var printable = (Raylib.GetClipboardText_() ?? "").EnumerateRunes().Where(rune => !Rune.IsControl(rune));
        if (string.Concat(printable.Take(LongestPaste)) is { Length: > 0 } text)
            input.Post(new InputEvent.Text(text));
    }
}
