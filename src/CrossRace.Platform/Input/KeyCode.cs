/*
 * Names the keys input can report; None, the default value, means no key.
 */
namespace CrossRace.Platform;

public enum KeyCode
{
    None,
    Space, Return, Escape, Tab, Backspace,
    Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    F11,
}
